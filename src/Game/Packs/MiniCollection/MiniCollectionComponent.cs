/*
 * Answers what the album widgets ask about albums, rewards, claimed marks and pictures, from the
 * data tables and the saved settings. Init loads the album rows and empties both caches, so it has
 * to run before the lookups find anything. Reward rows are served for RewardTableAlbumId alone;
 * other ids get null, which the counting methods turn into zero or an empty result. IsAlbumOpen
 * answers false for each id, which makes GetUnclaimedRewardCount return 0 and sends the entry
 * button's click to the promotion.
 */
using Game.Services;
using Framework;
using Game.Cards;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.Packs.MiniCollection;

/// <summary>
/// The mini albums beside the main card book (book ids above 100). The feature is switched off: no entry
/// shows and no album opens, yet the album rows still serve covers, names, sources and the avatar picture.
/// </summary>
public sealed class MiniCollectionComponent : FrameworkComponent, IGameComponent, Game.Cards.Seams.IMiniCollectionAvatars,
    Game.Home.Seams.IMiniCollectionEntry, Game.Home.Themes.IMiniCollectionThemes
{
    public const bool MiniCollectionFeatureEnabled = false;
    public const string ClaimedKey = "MiniCollection_Claimed_{0}_{1}";
    public const int RewardTableAlbumId = 101;

    /// <summary>
    /// Claimed marks by setting key, filled on first read and on each write, so repeated redraws of
    /// the track do not go back to the settings.
    /// </summary>
    private readonly Dictionary<string, bool> _claimedRewards = new();
    /// <summary>
    /// Picture ids by album id, kept until the next Init. An empty list is kept as well.
    /// </summary>
    private readonly Dictionary<int, List<int>> _collectionImageIds = new();
    private List<MiniCollectionInfo> _miniCollectionInfos = new();

    public void Init()
    {
        // A missing service or table gives an empty list, so later lookups find nothing rather
        // than fail. The list is a copy of the table's rows, taken at this moment.
        _miniCollectionInfos = CardGameEntryBase.DataTable?.GetDataTable<MiniCollectionInfo>()?.Rows.ToList() ?? new List<MiniCollectionInfo>();
        _claimedRewards.Clear();
        _collectionImageIds.Clear();
    }

    private MiniCollectionEntryButton? _entryButton;

    /// <summary>The rank tab's album entry, made for the first album the first time the tab asks.</summary>
    public int RefreshEventId => MiniCollectionRefreshEventArgs.EventId;

    public void UpdateEntryButton(Engine.Core.Node iconBar)
    {
        // The button is kept between calls and made anew only when its node was destroyed or the
        // tab passes a different icon bar as parent.
        if (_entryButton == null || _entryButton.Node.IsDestroyed || _entryButton.Node.Parent != iconBar)
        {
            // Without album rows nothing is made, and the next call tries again.
            if (_miniCollectionInfos.Count == 0) return;
            var node = Game.Cards.Templates.ItemFactory.Create(MiniCollectionTemplates.EntryButton(), iconBar, "MiniCollectionEntryButton");
            _entryButton = node.AddComponent(new MiniCollectionEntryButton());
            _entryButton.Init(_miniCollectionInfos[0].Id);
        }
        _entryButton.RefreshDisplay();
    }

    public bool IsFeatureEnabled() => MiniCollectionFeatureEnabled;

    public bool ShouldShowEntry(int id) => false;

    public bool HasAnyUnlockedMiniCollection() => false;

    public int GetCurrentDisplayCollectionId() => 0;

    /// <summary>An album is open for collecting only after its purchase, which this game never offers.</summary>
    public bool IsAlbumOpen(int id) => false;

    public MiniCollectionInfo? GetMiniCollectionInfo(int miniCollectionId) => _miniCollectionInfos.Find(r => r.Id == miniCollectionId);

    public IReadOnlyList<MiniCollectionInfo> GetAllMiniCollectionInfos() => _miniCollectionInfos;

    bool Game.Home.Themes.IMiniCollectionThemes.IsFeatureEnabled => IsFeatureEnabled();

    IReadOnlyList<MiniCollectionInfo> Game.Home.Themes.IMiniCollectionThemes.MiniCollectionInfos => _miniCollectionInfos;

    /// <summary>
    /// An id without a row counts as locked. Reaching the unlock level exactly is enough.
    /// </summary>
    public bool IsUnlocked(int id) => GetMiniCollectionInfo(id) is { } row && GameEntry.PlayerLevel.PlayerLevel >= row.UnlockLevel;

    public IReadOnlyList<MiniCollectionRewardInfo>? GetRewardTableAllRows(int id)
    {
        // Callers must expect null here both for another album id, which is logged, and for a
        // missing table, which is not.
        if (id == RewardTableAlbumId) return CardGameEntryBase.DataTable?.GetDataTable<MiniCollectionRewardInfo101>()?.Rows;
        CardDebug.LogError(string.Format("[{0}] 无法获取 Mini 卡册 ID 为：{1} 的奖励配置表", nameof(MiniCollectionComponent), id));
        return null;
    }

    public int GetRewardTableCount(int id) => GetRewardTableAllRows(id)?.Count ?? 0;

    public MiniCollectionRewardInfo? GetMiniCollectionRewardInfoData(int id, int index)
    {
        if (id != RewardTableAlbumId)
        {
            CardDebug.LogError(string.Format("[{0}] 无法获取 Mini 卡册 ID 为：{1} 的奖励配置数据", nameof(MiniCollectionComponent), id));
            return null;
        }
        return CardGameEntryBase.DataTable?.GetDataTable<MiniCollectionRewardInfo101>()?.GetDataRow(index);
    }

    /// <summary>
    /// The level is the row's place in the reward table counted from 1, not the player level that
    /// unlocks it. Album 101, level 3 is stored under "MiniCollection_Claimed_101_3"; a key that
    /// was never saved reads as not claimed.
    /// </summary>
    public bool IsRewardClaimed(int id, int level)
    {
        string key = string.Format(ClaimedKey, id, level);
        if (_claimedRewards.TryGetValue(key, out bool claimed)) return claimed;
        claimed = CardGameEntryBase.Setting?.GetBool(key, false) ?? false;
        _claimedRewards[key] = claimed;
        return claimed;
    }

    public void SetRewardClaimed(int id, int level, bool claimed)
    {
        string key = string.Format(ClaimedKey, id, level);
        // The mark is written and saved at once, then put in the cache so that the next
        // IsRewardClaimed agrees. ClaimReward calls this inside HoldSaves, together with paying
        // the reward.
        CardGameEntryBase.Setting?.SetBool(key, claimed);
        CardGameEntryBase.Setting?.Save();
        _claimedRewards[key] = claimed;
    }

    public int GetUnclaimedRewardCount(int id)
    {
        if (!IsAlbumOpen(id)) return 0;
        var rows = GetRewardTableAllRows(id);
        if (rows == null) return 0;
        int level = GameEntry.PlayerLevel.PlayerLevel, count = 0;
        // Levels count from 1 and rows from 0, hence the i - 1. With unlock levels 5, 10 and 20, a
        // player at level 10 who claimed level 1 has one reward waiting.
        for (int i = 1; i <= rows.Count; i++)
            if (level >= rows[i - 1].RewardUnlockLevel && !IsRewardClaimed(id, i)) count++;
        return count;
    }

    public bool AreAllRewardsClaimed(int id)
    {
        var rows = GetRewardTableAllRows(id);
        // An album with no reward rows has nothing left to claim and so counts as fully claimed.
        if (rows == null || rows.Count == 0) return true;
        for (int i = 1; i <= rows.Count; i++) if (!IsRewardClaimed(id, i)) return false;
        return true;
    }

    public int GetTotalAvatarCount(int id)
    {
        int total = 0;
        foreach (var row in GetRewardTableAllRows(id) ?? Array.Empty<MiniCollectionRewardInfo>())
            for (int i = 0; i < row.RewardTypes.Length && i < row.RewardCounts.Length; i++)
                if (row.RewardTypes[i] == 13) total += row.RewardCounts[i];
        return total;
    }

    public string GetAvatarsImagePath(int id)
        => GetMiniCollectionInfo(id) is { AvatarsImage.Length: > 0 } row ? "MiniCollection/" + row.AvatarsImage : string.Empty;

    public List<int> GetMiniCollectionImageIds(int id)
    {
        // The cached list itself is handed out, so callers must not change it.
        if (_collectionImageIds.TryGetValue(id, out var cached)) return cached;
        var ids = new List<int>();
        var cards = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();
        // Testing the id first keeps GetRewardTableAllRows from logging an error for other albums,
        // which simply get an empty list.
        var rows = id == RewardTableAlbumId ? GetRewardTableAllRows(id) : null;
        foreach (var row in rows ?? Array.Empty<MiniCollectionRewardInfo>())
            for (int i = 0; i < row.RewardTypes.Length && i < row.RewardParameters.Length; i++)
            {
                // For types 4 and 5 the parameter is looked up as a row of the card table. Cards
                // without a row or with no positive image id are left out, and a picture shared by
                // several cards is listed once.
                if (row.RewardTypes[i] != 4 && row.RewardTypes[i] != 5) continue;
                if (cards?.GetDataRow(row.RewardParameters[i]) is { ImageId: > 0 } card && !ids.Contains(card.ImageId)) ids.Add(card.ImageId);
            }
        _collectionImageIds[id] = ids;
        return ids;
    }

    /// <summary>
    /// One missing picture is enough to answer false. An album with no picture ids is ready even
    /// without a picture service, because the loop has nothing to check.
    /// </summary>
    public bool IsMiniCollectionPictureReady(int id)
    {
        var pictures = GameEntry.Picture;
        foreach (int picture in GetMiniCollectionImageIds(id))
            if (pictures == null || !pictures.CheckAboutAssetsByPicID(picture)) return false;
        return true;
    }
}
