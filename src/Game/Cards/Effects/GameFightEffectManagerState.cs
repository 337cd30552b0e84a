namespace Game.Cards.Effects;

/// <summary>The battle effects of one running game.</summary>
internal sealed class GameFightEffectManagerState
{
    public GameFightEffectManager? Instance;
}
