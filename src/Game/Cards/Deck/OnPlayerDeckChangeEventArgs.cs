using Framework.Event;

namespace Game.Cards.Deck;

/// <summary>The player's live deck changed; listeners read the deck itself.</summary>
public sealed class OnPlayerDeckChangeEventArgs : GameEventArgs<OnPlayerDeckChangeEventArgs>
{
    public static OnPlayerDeckChangeEventArgs Create() => Acquire();
}
