namespace Game.Battle.Effects;

/// <summary>The battle effects of one running game.</summary>
internal sealed class GameFightEffectManagerState
{
    public GameFightEffectManager? Instance;
}
