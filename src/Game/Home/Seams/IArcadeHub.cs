using Engine.Core;

namespace Game.Home.Seams;

/// <summary>
/// The mini-games ("MiniGame" slot) as the events hub's Arcade tab and the pack feature reach them: the order of
/// the games, their entries, the unlock tip's confirm and the unlock check after a pack.
/// </summary>
public interface IArcadeHub
{
    /// <summary>The games (mini-game type values) in the order the Arcade tab lists them.</summary>
    IReadOnlyList<int> GetSortedMiniGameTypeIds();

    /// <summary>Makes the entry of one game under <paramref name="parent"/>, filled for that game.</summary>
    IArcadeEntry CreateArcadeEntry(Node parent, int miniGameType);

    /// <summary>The unlock tip's confirm for an unlock row.</summary>
    void OnShowNewUnlockMiniGameTip(int configId);

    /// <summary>Runs the unlock check; the pack feature calls it after every pack bought or opened.</summary>
    void IncrementBuyPackageCount();
}

/// <summary>One game's entry on the Arcade tab.</summary>
public interface IArcadeEntry
{
    Node Node { get; }

    /// <summary>Fills the entry for a game (mini-game type value).</summary>
    void SetData(int miniGameType);

    void OnLanguageChange();
}
