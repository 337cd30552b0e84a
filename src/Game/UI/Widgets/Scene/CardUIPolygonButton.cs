using System.Numerics;

namespace Game.UI.Widgets.Scene;

/// <summary>An invisible hit area shaped by the polygon collider on the same node.</summary>
public sealed class CardUIPolygonButton : CardGraphicRect
{
    private CardPolygonCollider? areaPolygon;

    public CardPolygonCollider? Polygon => areaPolygon ??= GetComponent<CardPolygonCollider>();

    public override bool IsRaycastLocationValid(Vector2 canvasPoint) => Polygon?.OverlapPoint(canvasPoint) == true;
}
