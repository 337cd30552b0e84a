namespace Game.Home.Seams;

/// <summary>The ranked ladder ("Rank" slot) as the return-home chain asks it.</summary>
public interface IRankHome
{
    /// <summary>Ranked wins so far.</summary>
    int RankBattleWinCount { get; }

    /// <summary>A rank-update notice from the one-time migration of saved ranks is pending.</summary>
    bool NeedShowRankUpdateTips { get; }

    /// <summary>Clears the pending notice and shows it.</summary>
    void ShowRankUpdateTipsIfNeeded();

    /// <summary>The ladder is locked and more than one pack was opened.</summary>
    bool NeedShowRankUnlockView { get; }

    /// <summary>Opens the rank-unlock form.</summary>
    void ShowUnlockView();
}
