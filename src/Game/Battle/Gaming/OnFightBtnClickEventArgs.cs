using Framework.Event;

namespace Game.Battle.Gaming;

/// <summary>The match screen's fight button was pressed: the battle screen builds both decks.</summary>
public sealed class OnFightBtnClickEventArgs : GameEventArgs<OnFightBtnClickEventArgs>
{
    public static OnFightBtnClickEventArgs Create() => Acquire();
}
