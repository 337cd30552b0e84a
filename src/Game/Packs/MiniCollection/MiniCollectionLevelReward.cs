using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.MiniCollection;

/// <summary>
/// One level of an album's reward track: its number, its rewards as icons, and whether it is locked, ready
/// or claimed. A level of an album the player has not opened stays locked and its claim does nothing.
/// </summary>
public sealed class MiniCollectionLevelReward : Component
{
    public static readonly Color WhiteBackground = new(0.92f, 0.93f, 0.96f, 1f);
    public static readonly Color YellowBackground = new(1f, 0.78f, 0.25f, 1f);

    private readonly List<MiniCollectionRewardItem> _rewardItems = new();
    private Text? _levelText;
    private Node? _lockIcon, _claimedIcon, _finalLevelGlow;
    private Image? _backgroundImage;
    private int _miniCollectionId, _level, _unlockLevel;
    private bool _isClaimed, _isFinalLevel;
    private int[] _actualRewardTypes = Array.Empty<int>(), _actualRewardCounts = Array.Empty<int>(), _actualRewardParams = Array.Empty<int>();
    private bool _bound;

    public int CurrentDisplayIndex { get; private set; } = -1;
    public int Level => _level;
    public bool IsClaimed => _isClaimed;
    public bool IsLocked => _lockIcon?.ActiveSelf ?? false;
    public IReadOnlyList<MiniCollectionRewardItem> RewardItems => _rewardItems;

    private static MiniCollectionComponent? Albums => GameEntry.MiniCollection;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _levelText = Node.Find("Level")?.GetComponent<Text>();
        _lockIcon = Node.Find("Lock");
        _claimedIcon = Node.Find("Claimed");
        _finalLevelGlow = Node.Find("FinalGlow");
        _backgroundImage = Node.GetComponent<Image>();
        if (Node.Find("Rewards") is { } rewards)
            foreach (var child in rewards.Children)
                if (child.GetComponent<MiniCollectionRewardItem>() is { } item) _rewardItems.Add(item);
                else _rewardItems.Add(child.AddComponent(new MiniCollectionRewardItem()));
        Node.Find("ClaimButton")?.GetComponent<Button>()?.OnClick.AddListener(OnClaimBtnClick);
    }

    /// <summary>Sets the row up for display index <paramref name="displayIndex"/> showing level <paramref name="level"/>.</summary>
    public void Init(int miniCollectionId, int displayIndex, int level, int unlockLevel, bool isFinal,
        int[] types, int[] counts, int[] parameters, int[] hidden)
    {
        Bind();
        _miniCollectionId = miniCollectionId;
        CurrentDisplayIndex = displayIndex;
        _level = level;
        _unlockLevel = unlockLevel;
        _isFinalLevel = isFinal;
        _actualRewardTypes = types;
        _actualRewardCounts = counts;
        _actualRewardParams = parameters;
        if (_levelText != null) _levelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _finalLevelGlow?.SetActive(isFinal);
        _isClaimed = Albums?.IsRewardClaimed(miniCollectionId, level) ?? false;
        var icons = MiniCollectionTrack.GroupIcons(types, counts, parameters, hidden);
        bool mask = IsMasked();
        for (int i = 0; i < _rewardItems.Count; i++)
        {
            if (i >= icons.Count) { _rewardItems[i].Hide(); continue; }
            var icon = icons[i];
            _rewardItems[i].SetData(miniCollectionId, icon.Type, icon.Count, icon.Parameter, icon.Hidden && mask);
        }
        RefreshState();
    }

    /// <summary>Released by the track: hidden until it is set up again.</summary>
    public void Release()
    {
        CurrentDisplayIndex = -1;
        Node.SetActive(false);
    }

    private bool IsMasked()
    {
        int level = GameEntry.PlayerLevel.PlayerLevel;
        return !((Albums?.IsAlbumOpen(_miniCollectionId) ?? false) && level >= _unlockLevel);
    }

    /// <summary>Claimed: white, no lock, the claimed mark. Not claimed: white and locked while masked, else yellow.</summary>
    public void RefreshState()
    {
        Bind();
        bool mask = IsMasked();
        if (_backgroundImage != null) _backgroundImage.Color = _isClaimed || mask ? WhiteBackground : YellowBackground;
        _lockIcon?.SetActive(!_isClaimed && mask);
        _claimedIcon?.SetActive(_isClaimed);
    }

    public void OnClaimBtnClick() => ClaimReward();

    /// <summary>
    /// Pays the level once, for an open album whose level the player has reached: every entry, and on the final
    /// level the album's bonus gems, saved with the claimed mark in one write; then the reward view shows it.
    /// </summary>
    public void ClaimReward()
    {
        var albums = Albums;
        if (albums == null || _isClaimed || !albums.IsAlbumOpen(_miniCollectionId)) return;
        if (GameEntry.PlayerLevel.PlayerLevel < _unlockLevel) return;
        var reward = GameEntry.Reward;
        if (reward == null) { CardDebug.LogError("MiniCollectionLevelReward: no reward service; the level is not claimed."); return; }
        var types = _actualRewardTypes.ToList();
        var counts = _actualRewardCounts.ToList();
        var parameters = _actualRewardParams.ToList();
        int bonus = _isFinalLevel ? albums.GetMiniCollectionInfo(_miniCollectionId)?.BonusGem ?? 0 : 0;
        if (bonus > 0) { types.Add((int)RewardType.Gem); counts.Add(bonus); parameters.Add(0); }
        using (CardGameEntryBase.Setting?.HoldSaves())
        {
            _isClaimed = true;
            albums.SetRewardClaimed(_miniCollectionId, _level, true);
            reward.GetReward(types.ToArray(), counts.ToArray(), parameters.ToArray(), Economy.CoinSource.MiniCollection, 0, null);
        }
        ShowClaimed(types, counts, parameters);
        RefreshState();
        CardGameEntryBase.Event?.Fire(this, MiniCollectionRefreshEventArgs.Create(_miniCollectionId));
        GameEntry.Analytics.OnGetMiniColReward(_miniCollectionId);
    }

    // The reward view draws the avatars summed into one entry, drawn with the album's avatar picture.
    private void ShowClaimed(List<int> types, List<int> counts, List<int> parameters)
    {
        int avatars = 0;
        var shownTypes = new List<int>(); var shownCounts = new List<int>(); var shownParams = new List<int>();
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] == MiniCollectionTrack.AvatarType) { avatars += counts[i]; continue; }
            shownTypes.Add(types[i]); shownCounts.Add(counts[i]); shownParams.Add(parameters[i]);
        }
        if (avatars > 0) { shownTypes.Add(MiniCollectionTrack.AvatarType); shownCounts.Add(avatars); shownParams.Add(-_miniCollectionId); }
        var theme = GameEntry.Theme;
        var newTheme = theme?.CheckNewThemeInRewards(types.ToArray(), parameters.ToArray());
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonRewardView, new Game.Cards.Rewards.CommonRewardData
        {
            rewardTypes = shownTypes.ToArray(),
            rewardCounts = shownCounts.ToArray(),
            rewardParameters = shownParams.ToArray(),
            titleKey = "UI/CommonRewardView/Title",
            closeAction = newTheme != null ? () => theme!.ShowNewThemeTips(newTheme) : null,
        });
    }
}
