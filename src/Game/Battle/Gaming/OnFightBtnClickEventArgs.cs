using Framework;
using Framework.Event;

namespace Game.Battle.Gaming;

/// <summary>The match screen's fight button was pressed: the battle screen builds both decks.</summary>
public sealed class OnFightBtnClickEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OnFightBtnClickEventArgs).GetHashCode();

    public override int Id => EventId;

    public static OnFightBtnClickEventArgs Create() => ReferencePool.Acquire<OnFightBtnClickEventArgs>();

    public override void Clear() { }
}
