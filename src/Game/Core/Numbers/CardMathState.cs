namespace Game.Core.Numbers;

/// <summary>The random draws of one running game (seeded by tests, so they replay).</summary>
internal sealed class CardMathState
{
    public Random Random = Random.Shared;
}
