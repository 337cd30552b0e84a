using Game.Core.Log;
using Game.Core;
using Game.Services;

namespace Game.Battle.Seams;

/// <summary>
/// The components a battle reports to, looked up by their slots. One that is not registered yet is skipped
/// with one log line, so a battle always ends and goes home.
/// </summary>
public static class BattleNeighbours
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static BattleNeighboursState Told => GameContext.Current.State<BattleNeighboursState>();


    /// <summary>How a slot's component is found; the game's registry unless a test sets its own.</summary>
    public static Func<string, object?> Lookup { get => Told.Lookup; set => Told.Lookup = value; }

    public static IRankBattle? Rank => Find<IRankBattle>(GameComponentSlots.Rank);
    public static IChampionshipsBattle? Championships => Find<IChampionshipsBattle>(GameComponentSlots.Championships);
    public static IFailureGiftBattle? FailureGift => Find<IFailureGiftBattle>(GameComponentSlots.FailureGiftPack);

    private static T? Find<T>(string slot) where T : class
    {
        if (Lookup(slot) is T found) return found;
        lock (Told.Logged)
            if (Told.Logged.Add(slot)) CardDebug.Log($"Battle: nothing in the '{slot}' slot answers {typeof(T).Name} yet; skipped.");
        return null;
    }
}
