using System.Numerics;

namespace Game.UI.Widgets.Scene;

/// <summary>An invisible hit area shaped by the polygon collider on the same node.</summary>
public sealed class CardUIPolygonButton : CardGraphicRect, Engine.UI.IRaycastFilter
{
    private CardPolygonCollider? _areaPolygon;

    public CardPolygonCollider? Polygon => _areaPolygon ??= GetComponent<CardPolygonCollider>();

    public bool IsRaycastLocationValid(Vector2 localPoint) => Polygon?.OverlapPoint(ToCanvas(localPoint)) == true;
}
