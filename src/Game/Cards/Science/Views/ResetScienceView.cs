/*
 * Offers one of two ways to pay for a research reset and carries the paid reset back to the
 * research page. Opening the form stores that page from the user data and picks the button by how
 * many power cells the tree has consumed. The video's reward callback and the successful gem
 * payment both end in DoReset, which calls the page's OnResetScience and closes the form. The paid
 * flag is shared by both routes, so one opening resets at most once.
 */
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services.Ads;
using Game.Cards.Seams;
using Game.UI.Forms;

namespace Game.Cards.Science.Views;

/// <summary>The research reset offer: free through a rewarded video for small trees, otherwise for gems.</summary>
public sealed class ResetScienceView : UGuiForm
{
    public const int ResetGemCost = 50;
    public const int FreeResetThreshold = 30;
    public const int ScienceResetCostSource = 107;

    private Node? _adResetBtn;
    private Node? _gemResetBtn;
    private Text? _gemCostText;
    private ScienceView? _scienceView;
    private int _totalConsumedPowerCell;
    private bool _paid;

    public bool AdButtonShown => _adResetBtn?.ActiveSelf == true;
    public bool GemButtonShown => _gemResetBtn?.ActiveSelf == true;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _adResetBtn = FindNode("Panel/AdResetButton");
        _gemResetBtn = FindNode("Panel/GemResetButton");
        _gemCostText = FindComponent<Text>("Panel/GemResetButton/Cost");
        AddButtonListener("Panel/AdResetButton", OnAdResetBtnClick);
        AddButtonListener("Panel/GemResetButton", OnGemResetBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _paid = false;
        _scienceView = userData as ScienceView;
        _totalConsumedPowerCell = GameEntry.Science.GetTotalConsumedPowerCell();
        // The threshold itself is still free: 30 consumed cells show the video button, 31 show the
        // gem button.
        bool free = _totalConsumedPowerCell <= FreeResetThreshold;
        _adResetBtn?.SetActive(free);
        _gemResetBtn?.SetActive(!free);
        if (_gemCostText != null) _gemCostText.Value = ResetGemCost.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCloseBtnClick() => Close(true);

    public void OnAdResetBtnClick()
    {
        var ads = GameEntry.Ad;
        // A second video is not requested while one is pending or after the offer is used; DoReset
        // is only handed over here and runs as the reward callback.
        if (ads == null || ads.IsRewardPending || _paid) return;
        ads.ShowRewardVideo(AdVideoScene.ScienceReset, AdComponent.RewardPlaceId, DoReset);
    }

    public void OnGemResetBtnClick()
    {
        if (_paid) return;
        var wallet = GameEntry.Currency;
        if (wallet != null && wallet.Sub(CurrencyType.Gem, ResetGemCost, false, ScienceResetCostSource)) DoReset();
        else GameEntry.Get<INotEnoughGemOffer>(GameComponentSlots.Shop).ShowNotEnoughGem(null);
    }

    private void DoReset()
    {
        // One payment, one reset: a late second video answer finds the offer already used.
        if (_paid) return;
        // Set before the page is called, so any further call during the reset or the closing
        // returns at the guard above.
        _paid = true;
        if (_scienceView is { UIForm: not null } page) page.OnResetScience();
        Close(true);
    }
}
