using Game.Battle.Seams;
using Game.Core;
using Game.Home.Seams;
using Game.Services;
using Game.Services.Ads;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// The lose result (1014): 5 gold of consolation paid once with the result (plus the rank buff in ranked battles),
/// the doubling offer by a rewarded video (paid once more, once), then collect, and the lose tip by its daily rule.
/// </summary>
public sealed class GameLoseView : BattleResultView
{
    public const int ConsolationGold = 5;

    /// <summary>The daily rule of the tip; the game's settings and the local date unless a test sets its own.</summary>
    public static Func<LoseTipRule> Rule
    {
        get => GameContext.Current.State<GameLoseViewState>().Rule;
        set => GameContext.Current.State<GameLoseViewState>().Rule = value;
    }

    protected override AdVideoScene DoubleScene => AdVideoScene.GameFailDouble;
    protected override bool CollectsOnDouble => false;
    protected override void OnDoubleCounted() => NextButton?.SetActive(true);

    // What the bar has already counted up of the result's gold, so that collecting counts each gold once.
    private int _countedOnBar;

    /// <summary>Without the middle icon the gold flies straight to the bar's icon.</summary>
    protected override System.Numerics.Vector2 Target =>
        HasMiddleIcon ? Middle : GoldBar?.Icon?.WorldPosition ?? Node.WorldPosition;

    private static ILoseScreenOffers? Offers => GameEntry.Get<ILoseScreenOffers>(GameComponentSlots.Shop);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _countedOnBar = 0;
        UpdateFailureGiftBtn();
        RewardGold = ConsolationGold;
        ShowPayment(userData);
        if (WinGoldText != null) WinGoldText.Value = ConsolationGold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShopFlyGold(ConsolationGold, true);
        CloseBattleOverlays(SoundID.BattleDefeat);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Offers?.OnLoseScreenClose();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The failure gift's button shows under the panel while its offer is valid; a layout without the place has none.</summary>
    public void UpdateFailureGiftBtn()
    {
        if (FindNode("FailureGift") is { } place) Offers?.UpdateLoseGiftButton(place);
    }

    /// <summary>
    /// The consolation flight. With the middle icon the first arrival goes on to the rank buff; without it the
    /// gold counts up on the bar at once (and only once: collecting later counts what is left), then the rank buff
    /// when there is one, and the buttons follow.
    /// </summary>
    public void ShopFlyGold(int reward, bool isFirst)
    {
        ResultFlights.Fly(reward, Node.WorldPosition, Target, () =>
        {
            if (HasMiddleIcon && isFirst) { CheckAndShowRankBuff(); return; }
            _countedOnBar += reward;
            GoldBar?.DoCurrencyTween(reward, () =>
            {
                // The rank buff was paid with the consolation, so it counts on the bar too before the buttons.
                if (isFirst && RankBuffGold() > 0) { CheckAndShowRankBuff(); return; }
                if (isFirst) DoubleButton?.SetActive(true);
                NextButton?.SetActive(true);
            });
        });
    }

    /// <summary>Without the middle icon the buff lands on the bar, which counts it at once.</summary>
    protected override void OnBuffArrived(int buffGold)
    {
        if (HasMiddleIcon) return;
        _countedOnBar += buffGold;
        GoldBar?.DoCurrencyTween(buffGold, null);
    }

    protected override void CollectToBar()
    {
        int left = Math.Max(0, RewardGold - _countedOnBar);
        _countedOnBar += left;
        ResultFlights.Fly(RewardGold, Middle, GoldBar?.Icon?.WorldPosition ?? Middle,
            () => GoldBar?.DoCurrencyTween(left, null), ShowLoseTipView, direct: true);
    }

    public void ShowLoseTipView()
    {
        if (!Available) return;
        var rule = Rule();
        if (rule.ShouldShowLoseTipView() && UIExtension.IsFormInBuild(UIFormId.LoseTipView))
        {
            rule.IncrementFailTipDailyCount();
            CardGameEntryBase.UI.OpenUIForm(UIFormId.LoseTipView);
        }
        else CloseView();
    }

    public void CloseView()
    {
        if (!Available) return;
        BattleNeighbours.FailureGift?.CheckGiftValidOnExitScene();
        Engine?.ExitGame();
        Close(true);
    }
}
