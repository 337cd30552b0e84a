namespace Game.Home.Seams;

/// <summary>
/// A feature whose new unlocks are announced on return home by the event-unlock tip (form 1040): the
/// championships ("Championships" slot) and the mini-games ("MiniGame" slot).
/// </summary>
public interface IEventUnlockSource
{
    /// <summary>Ids waiting for their tip, oldest first; the tip's confirm removes one.</summary>
    IReadOnlyList<int> PendingUnlockTipIds { get; }

    /// <summary>The user data of form 1040 for one of those ids.</summary>
    object CreateUnlockTipData(int id);
}
