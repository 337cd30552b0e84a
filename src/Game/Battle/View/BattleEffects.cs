using Engine.Core;
using Engine.UI;
using Game.Cards.Effects;
using Game.Battle.Model;

namespace Game.Battle.View;

/// <summary>The battle's effect pool on the screen's effect layer, and the lasting status markers drawn on a card.</summary>
public static class BattleEffects
{
    /// <summary>The effect pool on the battle screen's effect layer.</summary>
    public static GameFightEffectManager Install(Node layer) => FightEffectShapes.Install(layer);

    /// <summary>A marker on the card while the status lasts: a gold frame for a shield, ice over it for a freeze, a green drop for poison.</summary>
    public static Node StatusMarker(Node parent, StatusType type)
    {
        var (size, colour, y) = type switch
        {
            StatusType.Shield => (new System.Numerics.Vector2(BattleLook.CardWidth + 16, BattleLook.CardHeight + 16), new Color(0.55f, 0.8f, 1f, 0.35f), 0f),
            StatusType.Freeze => (new System.Numerics.Vector2(BattleLook.CardWidth, BattleLook.CardHeight), new Color(0.6f, 0.85f, 1f, 0.45f), 0f),
            _ => (new System.Numerics.Vector2(56, 56), new Color(0.4f, 0.9f, 0.3f, 1f), -150f),
        };
        var node = new Node(type + "Status") { BlocksRaycasts = false };
        node.SetParent(parent);
        node.SizeDelta = size;
        node.AnchoredPosition = new System.Numerics.Vector2(0, y);
        node.AddComponent(new Image { Color = colour, RaycastTarget = false });
        return node;
    }
}
