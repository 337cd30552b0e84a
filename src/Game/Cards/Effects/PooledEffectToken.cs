using Engine.Core;

namespace Game.Cards.Effects;

/// <summary>Carried by every effect object the manager makes: which kind it is, so it can go back to its pool.</summary>
public sealed class PooledEffectToken : Component
{
    public FightEffectType Type { get; private set; }

    public void Init(FightEffectType type) => Type = type;
}
