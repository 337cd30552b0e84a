using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Gaming;
using Game.Battle.Seams;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.Log;
using Game.Services.Ads;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// The lose result (1014): 5 gold of consolation paid once as it opens (plus the rank buff in ranked battles),
/// the doubling offer by a rewarded video (paid once more, once), then collect, and the lose tip by its daily rule.
/// </summary>
public sealed class GameLoseView : UGuiForm
{
    public const int ConsolationGold = 5;

    private Text? _winGoldText;
    private ResultGoldBar? _goldBar;
    private Node? _middleGoldIconTrans;
    private Node? _objRankBuff;
    private Text? _rankBuffGoldText;
    private Node? _objDoubleBtn;
    private Node? _objNextBtn;
    private int _rewardGold;
    private int _prevGold;
    private int _sceneId;
    private bool _doubleAsked;
    private bool _doublePaid;
    private bool _collected;

    public int RewardGold => _rewardGold;
    public int PaidGold { get; private set; }

    /// <summary>The daily rule of the tip; the game's settings and the local date unless a test sets its own.</summary>
    public static Func<LoseTipRule> Rule { get; set; } = () => new LoseTipRule(CardGameEntryBase.Setting);

    private static GamingComponent? Engine => CardGamingView.FindEngine();
    private static bool IsRank => Engine?.CurrentFightGameData?.FightGameType == FightGameType.Rank;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _winGoldText = FindComponent<Text>("Panel/WinGold");
        _goldBar = new ResultGoldBar(FindNode("GoldBar"));
        _middleGoldIconTrans = FindNode("Panel/MiddleGold");
        _objRankBuff = FindNode("Panel/RankBuff");
        _rankBuffGoldText = FindComponent<Text>("Panel/RankBuff/BuffGold");
        _objDoubleBtn = FindNode("Panel/DoubleButton");
        _objNextBtn = FindNode("Panel/NextButton");
        AddButtonListener("Panel/DoubleButton", OnDoubleBtnClick);
        AddButtonListener("Panel/NextButton", OnNextBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RateUsView.IncreaseBattleCount();
        _doubleAsked = _doublePaid = _collected = false;
        PaidGold = 0;
        _objRankBuff?.SetActive(false);
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        _rewardGold = ConsolationGold;
        _prevGold = 0;
        int buff = IsRank ? BattleNeighbours.Rank?.GetBattleStartGoldBuff() ?? 0 : 0;
        _sceneId = IsRank ? Economy.CoinSource.LadderBattle : Economy.CoinSource.ChampionshipBattle;
        int before = ResultGoldBar.Balance();
        Grant(ConsolationGold + Math.Max(0, buff));
        _goldBar?.Show(before);
        if (_winGoldText != null) _winGoldText.Value = ConsolationGold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShopFlyGold(ConsolationGold, true);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.GamingPauseView);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.CheckFightCardView);
        CardGameEntryBase.Sound.PlaySound(SoundID.BattleDefeat);
    }

    private void Grant(int amount)
    {
        var reward = GameEntry.Host?.GetComponent<RewardComponent>();
        if (reward == null) { CardDebug.LogError("GameLoseView: no reward service; the gold is not paid."); return; }
        reward.GetReward(RewardType.Gold, amount, _sceneId, 0);
        PaidGold += amount;
    }

    private Vector2 Middle => _middleGoldIconTrans?.WorldPosition ?? Node.WorldPosition;

    /// <summary>
    /// The consolation flight. With the middle icon the first arrival goes on to the rank buff; without it the
    /// gold counts up on the bar once, and the buttons follow.
    /// </summary>
    public void ShopFlyGold(int reward, bool isFirst)
    {
        ResultFlights.Fly(reward, Node.WorldPosition, Middle, () =>
        {
            if (_middleGoldIconTrans != null && isFirst) { CheckAndShowRankBuff(); return; }
            _goldBar?.DoCurrencyTween(reward, () =>
            {
                if (isFirst) _objDoubleBtn?.SetActive(true);
                _objNextBtn?.SetActive(true);
            });
        });
    }

    public void CheckAndShowRankBuff()
    {
        int buff = IsRank ? BattleNeighbours.Rank?.GetBattleStartGoldBuff() ?? 0 : 0;
        if (buff > 0) ShowRankBuffReward(buff);
        else FlyFinalGoldToBar();
    }

    public void ShowRankBuffReward(int buffGold)
    {
        _prevGold = _rewardGold;
        _rewardGold += buffGold;
        if (_objRankBuff != null)
        {
            _objRankBuff.SetActive(true);
            if (_rankBuffGoldText != null) _rankBuffGoldText.Value = "+" + buffGold;
            if (ResultFlights.Tweens is { } t)
            {
                var home = _objRankBuff.AnchoredPosition;
                _objRankBuff.AnchoredPosition = home - new Vector2(200, 0);
                _objRankBuff.TweenAnchoredPosition(t, home, 0.3f).SetEase(Ease.OutCubic);
            }
        }
        ResultFlights.After(0.3f, () => ResultFlights.Fly(buffGold, _objRankBuff?.WorldPosition ?? Node.WorldPosition, Middle,
            () => ResultFlights.CountUp(_winGoldText, _prevGold, _rewardGold, 0.5f, FlyFinalGoldToBar)));
    }

    public void FlyFinalGoldToBar()
    {
        if (!Available || _collected) return;
        _objDoubleBtn?.SetActive(true);
        _objNextBtn?.SetActive(true);
    }

    public void OnDoubleBtnClick()
    {
        if (_doubleAsked || _collected) return;
        var ads = GameEntry.Host?.GetComponent<AdComponent>();
        if (ads == null) { CardDebug.LogWarning("GameLoseView: no advertisements in this build."); return; }
        if (ads.ShowRewardVideo(AdVideoScene.GameFailDouble, AdComponent.RewardPlaceId, ShowAdDoubleReward)) _doubleAsked = true;
    }

    public void ShowAdDoubleReward()
    {
        if (_doublePaid || _collected || !Available) return;
        _doublePaid = true;
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        Grant(_rewardGold);
        _prevGold = _rewardGold;
        _rewardGold *= 2;
        ResultFlights.After(0.3f, () => ResultFlights.Fly(_prevGold, Node.WorldPosition, Middle,
            () => ResultFlights.CountUp(_winGoldText, _prevGold, _rewardGold, 0.5f, () => _objNextBtn?.SetActive(true))));
    }

    public void OnNextBtnClick()
    {
        if (_collected) return;
        _collected = true;
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        ResultFlights.Fly(_rewardGold, Middle, _goldBar?.Icon?.WorldPosition ?? Middle,
            () => _goldBar?.DoCurrencyTween(_rewardGold, null), ShowLoseTipView, direct: true);
    }

    public void ShowLoseTipView()
    {
        if (!Available) return;
        var rule = Rule();
        if (rule.ShouldShowLoseTipView() && CanOpenTip())
        {
            rule.IncrementFailTipDailyCount();
            CardGameEntryBase.UI.OpenUIForm(UIFormId.LoseTipView);
        }
        else CloseView();
    }

    private static bool CanOpenTip() =>
        UIExtension.IsFormInBuild(UIFormId.LoseTipView);

    public void CloseView()
    {
        if (!Available) return;
        BattleNeighbours.FailureGift?.CheckGiftValidOnExitScene();
        Engine?.ExitGame();
        Close(true);
    }
}
