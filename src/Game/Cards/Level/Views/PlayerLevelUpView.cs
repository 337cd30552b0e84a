using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Cards.Widgets;
using Game.Core;
using Game.Services.Ads;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Cards.Level.Views;

/// <summary>
/// Congratulates the player on a new level, shows that level's gems (already granted) and lets a rewarded
/// video pay them once more, then announces a newly unlocked pack series when there is one.
/// </summary>
public sealed class PlayerLevelUpView : UGuiForm
{
    private Text? _levelText;
    private Text? _rewardCountText;
    private Node? _continueBtnObj;
    private Node? _rewardContentObj;
    private Node? _gemBarObj;
    private CurrencyBar? _gemBar;
    private int _rewardGemCount;
    private int _newSeriesId;
    private bool _claimed;

    public int RewardGemCount => _rewardGemCount;
    public int NewSeriesId => _newSeriesId;
    public bool ContinueShown => _continueBtnObj?.ActiveSelf == true;
    public bool RewardShown => _rewardContentObj?.ActiveSelf == true;
    public CurrencyBar? GemBar => _gemBar;
    public string LevelText => _levelText?.Value ?? string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _levelText = FindComponent<Text>("Panel/Level");
        _rewardCountText = FindComponent<Text>("Panel/Reward/Count");
        _continueBtnObj = FindNode("Panel/ContinueButton");
        _rewardContentObj = FindNode("Panel/Reward");
        _gemBarObj = FindNode("GemBar");
        _gemBar = _gemBarObj?.GetComponent<CurrencyBar>();
        AddButtonListener("Panel/ContinueButton", OnContinueButtonClick);
        AddButtonListener("Panel/Reward/ThankButton", OnThankButtonClick);
        AddButtonListener("Panel/Reward/ClaimButton", OnClaimButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _claimed = false;
        _newSeriesId = 0;
        _rewardGemCount = 0;
        GameEntry.PlayerLevel.ClearLevelUpValue();
        if (userData is not int level) return;
        if (_levelText != null) _levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        var row = CardGameEntryBase.DataTable?.GetDataTable<ExpInfo>()?.GetDataRow(level);
        if (row == null) return;
        if (_rewardCountText != null) _rewardCountText.Value = row.GemCount.ToString(CultureInfo.InvariantCulture);
        if (row.GemCount <= 0)
        {
            _continueBtnObj?.SetActive(true);
            _rewardContentObj?.SetActive(false);
            _gemBarObj?.SetActive(false);
        }
        else
        {
            _rewardGemCount = row.GemCount;
            _continueBtnObj?.SetActive(false);
            _rewardContentObj?.SetActive(true);
            _gemBarObj?.SetActive(true);
            // The level's gems were paid when the level was reached; the bar starts from the balance before.
            _gemBar?.SetCurrency(GameEntry.Currency.Get(CurrencyType.Gem) - row.GemCount);
        }
        _newSeriesId = row.UnlockPackage.Length > 0 ? row.UnlockPackage[0] : 0;
    }

    public void OnContinueButtonClick() => CheckNewSeries();

    public void OnThankButtonClick() => CheckNewSeries();

    public void OnClaimButtonClick()
    {
        var ads = GameEntry.Ad;
        // A claim while the video is still out is refused, so the level's gems are never paid a third time.
        if (_claimed || ads == null || ads.IsRewardPending) return;
        ads.ShowRewardVideo(AdVideoScene.PlayerLevelUpDouble, AdComponent.RewardPlaceId, OnClaimRewarded);
    }

    private void OnClaimRewarded()
    {
        if (_claimed) return;
        _claimed = true;
        GameEntry.Reward.GetReward(RewardType.Gem, _rewardGemCount, Level.PlayerLevelComponent.PlayerLevelUpSource, 0);
        _gemBar?.DoCurrencyTween(_rewardGemCount, false, null);
        CheckNewSeries();
    }

    public void CheckNewSeries()
    {
        if (_newSeriesId <= 0)
        {
            GameEntry.Get<IPackageInventory>(GameComponentSlots.CardPackage).OpenPackageFinish();
            Close(true);
            return;
        }
        // The series announcement closes this view itself once it is open.
        if (!Game.Cards.Views.CardScreens.OpenIfBuilt(UIFormId.NewSeriesView, _newSeriesId)) Close(true);
    }
}
