using Engine.Core;
using Engine.UI;

namespace Game.Cards.Effects;

/// <summary>
/// Plain shapes of our own for each kind of fight effect (bursts, projectiles, markers), the templates of the
/// effect pool that the battle and the card mini-games put on their effect layers.
/// </summary>
public static class FightEffectShapes
{
    private static readonly (FightEffectType Type, float Size, Color Colour, int Preload)[] Kinds =
    {
        (FightEffectType.CardHit, 150, new Color(1f, 0.35f, 0.3f, 0.7f), 6),
        (FightEffectType.RemoteAttack, 40, new Color(1f, 0.85f, 0.4f, 1f), 4),
        (FightEffectType.Die, 260, new Color(0.9f, 0.9f, 1f, 0.45f), 6),
        (FightEffectType.CardDead1, 280, new Color(1f, 0.4f, 0.2f, 0.5f), 0),
        (FightEffectType.Poisoned1, 200, new Color(0.4f, 0.9f, 0.3f, 0.5f), 0),
        (FightEffectType.Poisoned2, 56, new Color(0.4f, 0.9f, 0.3f, 1f), 0),
        (FightEffectType.FreezeSpine, 280, new Color(0.6f, 0.85f, 1f, 0.45f), 0),
        (FightEffectType.Poisoned3, 50, new Color(0.4f, 0.9f, 0.3f, 1f), 0),
        (FightEffectType.Cure1, 50, new Color(0.4f, 1f, 0.6f, 1f), 0),
        (FightEffectType.Cure2, 50, new Color(0.4f, 1f, 0.6f, 1f), 0),
        (FightEffectType.Charge, 60, new Color(1f, 0.78f, 0.25f, 1f), 0),
        (FightEffectType.DoubleAttack, 300, new Color(1f, 0.6f, 0.2f, 0.5f), 0),
        (FightEffectType.Resurrection, 300, new Color(1f, 0.95f, 0.6f, 0.55f), 0),
        (FightEffectType.AttackReduction, 60, new Color(1f, 0.2f, 0.2f, 1f), 0),
        (FightEffectType.AttackIncrease, 60, new Color(0.2f, 1f, 0.3f, 1f), 0),
        (FightEffectType.AttackGain, 60, new Color(0.2f, 1f, 0.3f, 1f), 0),
        (FightEffectType.SelfDestructAOE, 700, new Color(1f, 0.45f, 0.1f, 0.45f), 0),
        (FightEffectType.WreckageAbsorb, 60, new Color(0.7f, 0.7f, 0.8f, 1f), 0),
    };

    /// <summary>Adds an effect pool with these shapes to <paramref name="layer"/>; it serves as the scene's effect manager once started.</summary>
    public static GameFightEffectManager Install(Node layer)
    {
        var manager = new GameFightEffectManager();
        foreach (var (type, size, colour, preload) in Kinds)
            manager.effectEntries.Add(new FightEffectEntry { type = type, preloadCount = preload, effectTemplate = () => Shape(type.ToString(), size, colour) });
        return layer.AddComponent(manager);
    }

    private static Node Shape(string name, float size, Color colour)
    {
        var node = new Node(name) { BlocksRaycasts = false };
        node.SizeDelta = new System.Numerics.Vector2(size, size);
        node.AddComponent(new Image { Color = colour, RaycastTarget = false });
        return node;
    }
}
