using Engine.Core;

namespace Game.Cards.Effects;

/// <summary>One configured effect kind: how to make its object and how many to make ahead of time.</summary>
public class FightEffectEntry
{
    public FightEffectType type;
    /// <summary>Makes a fresh copy of the kind's template object.</summary>
    public Func<Node>? effectTemplate;
    public int preloadCount;
}
