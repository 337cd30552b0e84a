using Game.Cards.Level;
using Game.Cards.Rewards;
using Game.Core;
using Game.UI.Forms;

namespace Game.Home;

// The update announcement: once per app version a news form with a gem gift, behind its switch. With the
// switch off the check only keeps the recorded version current.
public sealed partial class HomeComponent
{
    /// <summary>The reward source of the update gift in analytics.</summary>
    public const int UpdateRewardScene = 500;

    /// <summary>Whether the announcement may show; the shipped switch by default.</summary>
    public Func<bool> NeedShowUpdateAnnouncement { get; set; } = () => Constant.NeedShowUpdateAnnouncement;

    private static string AppVersion => CardGameEntryBase.CardConfig?.VersionName ?? string.Empty;

    public void CheckAndShowUpdateAnnouncement()
    {
        var s = CardGameEntryBase.Setting;
        string v = AppVersion;
        string recorded = s.Get(Constant.Setting.LastRecordedVersionKey);
        if (string.IsNullOrEmpty(recorded)) { SaveCurrentVersion(); return; }
        // By the numbers: compared as text, "1.9.0" would count as newer than "1.10.0" and the update be missed.
        if (VersionText.Compare(recorded, v) >= 0) { CheckAndClaimPendingUpdateReward(); return; }
        int level = Host?.GetComponent<PlayerLevelComponent>()?.PlayerLevel ?? 1;
        if (level < 2 || s.Get(Constant.Setting.UpdateRewardClaimedVersionKey) == v) return;
        if (NeedShowUpdateAnnouncement())
        {
            if (s.Get(Constant.Setting.UpdateAnnouncementShownVersionKey) == v) { ClaimUpdateRewardSilently(v); return; }
            if (!OpenFormIfBuilt(UIFormId.UpdateAnnouncementView, v)) return;
            s.Set(Constant.Setting.UpdateAnnouncementShownVersionKey, v);
            s.Save();
        }
        SaveCurrentVersion();
    }

    public void SaveCurrentVersion()
    {
        var s = CardGameEntryBase.Setting;
        if (s.Get(Constant.Setting.LastRecordedVersionKey) == AppVersion) return;
        // The frame's own save writes it: a start killed before that only records the version again.
        s.Set(Constant.Setting.LastRecordedVersionKey, AppVersion);
    }

    /// <summary>An announcement shown and then left without claiming pays its gift at a later return home.</summary>
    public void CheckAndClaimPendingUpdateReward()
    {
        var s = CardGameEntryBase.Setting;
        string v = AppVersion;
        string shown = s.Get(Constant.Setting.UpdateAnnouncementShownVersionKey);
        if (!string.IsNullOrEmpty(shown) && shown == v && s.Get(Constant.Setting.UpdateRewardClaimedVersionKey) != v)
            ClaimUpdateRewardSilently(v);
    }

    public void ClaimUpdateRewardSilently(string version)
    {
        var s = CardGameEntryBase.Setting;
        Host?.GetComponent<RewardComponent>()?.GetReward(RewardType.Gem, Constant.UpdateAnnouncementRewardGem, UpdateRewardScene, 0);
        s.Set(Constant.Setting.UpdateRewardClaimedVersionKey, version);
        s.Save();
    }
}
