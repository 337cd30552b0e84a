using Framework;
using Framework.Event;

namespace Game.Cards.Deck;

/// <summary>The player's live deck changed; listeners read the deck itself.</summary>
public sealed class OnPlayerDeckChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OnPlayerDeckChangeEventArgs).GetHashCode();

    public override int Id => EventId;

    public static OnPlayerDeckChangeEventArgs Create() => ReferencePool.Acquire<OnPlayerDeckChangeEventArgs>();

    public override void Clear() { }
}
