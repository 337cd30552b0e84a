using Framework;
using Framework.Event;

namespace Game.Battle.Match;

/// <summary>Fired by the match screen's fight button; the battle screen lays out both decks on it.</summary>
public sealed class OnFightBtnClickEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OnFightBtnClickEventArgs).GetHashCode();

    public override int Id => EventId;

    public static OnFightBtnClickEventArgs Create() => ReferencePool.Acquire<OnFightBtnClickEventArgs>();

    public override void Clear()
    {
    }
}
