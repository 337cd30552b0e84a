namespace Game.UI.Popups;

/// <summary>
/// The order in which waiting popups take the screen: a lower value goes first when several wait at once.
/// Guides come before notices (a notice about a feature is no use while a guide leads elsewhere), notices
/// before the store prompt, and the prompt before the offers.
/// </summary>
public enum PopupOrder
{
    RankUpdateNotice = 0,
    Guide = 10,
    RankUnlock = 20,
    LuckyDrawUnlock = 30,
    ChampionshipUnlock = 40,
    MiniGameUnlock = 50,
    ScienceUnlock = 60,
    RateUs = 70,
    LevelUpGift = 75,
    UpdateAnnouncement = 80,
}
