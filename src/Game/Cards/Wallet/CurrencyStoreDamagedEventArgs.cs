using Framework;
using Framework.Event;

namespace Game.Cards.Wallet;

/// <summary>
/// The wallet file could not be trusted and no good copy was left: balances are frozen, not zeroed, until
/// the file is repaired. Fired once at start so a screen can tell the player.
/// </summary>
public sealed class CurrencyStoreDamagedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CurrencyStoreDamagedEventArgs).GetHashCode();

    public override int Id => EventId;

    public string Problem { get; private set; } = string.Empty;

    public static CurrencyStoreDamagedEventArgs Create(string problem)
    {
        var e = ReferencePool.Acquire<CurrencyStoreDamagedEventArgs>();
        e.Problem = problem;
        return e;
    }

    public override void Clear() => Problem = string.Empty;
}
