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
using Game.UI.Utils;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// What the win and lose results share: the gold paid as the form opens, the count-up in the middle, the rank
/// buff sliding in for ranked battles, and the doubling offer by a rewarded video, paid once more and once only.
/// </summary>
public abstract class BattleResultView : UGuiForm
{
    private Node? _middleGoldIconTrans;
    private Text? _rankBuffGoldText;
    private Image? _imgBigRank;
    private Text? _textSmallRank;
    private Text? _txtStarCount;
    private int _sceneId;
    private bool _doublePaid;

    /// <summary>The gold the middle counter shows as the total.</summary>
    public int RewardGold { get; protected set; }
    /// <summary>The gold this result paid so far (at the battle's end, and the double once).</summary>
    public int PaidGold { get; private set; }

    protected Text? WinGoldText { get; private set; }
    private protected ResultGoldBar? GoldBar { get; private set; }
    protected Node? RankBuff { get; private set; }
    protected Node? DoubleButton { get; private set; }
    protected Node? NextButton { get; private set; }
    /// <summary>Where the count-up last started from.</summary>
    protected int PrevGold { get; set; }
    /// <summary>Set once the player has taken the gold; no button answers after that.</summary>
    protected bool Collected { get; set; }

    protected static GamingComponent? Engine => CardGamingView.FindEngine();
    protected static bool IsRank => Engine?.CurrentFightGameData?.FightGameType == FightGameType.Rank;
    // A hidden middle icon is no target either: the gold then goes to the bar.
    protected bool HasMiddleIcon => _middleGoldIconTrans?.ActiveInHierarchy == true;
    protected Vector2 Middle => HasMiddleIcon ? _middleGoldIconTrans!.WorldPosition : Node.WorldPosition;
    /// <summary>Where the result's gold flies to while it counts: the middle icon.</summary>
    protected virtual Vector2 Target => Middle;

    /// <summary>The video placement that doubles this result.</summary>
    protected abstract AdVideoScene DoubleScene { get; }
    /// <summary>Whether the double is offered once the total is in.</summary>
    protected virtual bool OffersDouble => true;
    /// <summary>Whether the doubled gold is taken at once, without waiting for the next button.</summary>
    protected abstract bool CollectsOnDouble { get; }
    /// <summary>Called when the doubled total has counted up.</summary>
    protected abstract void OnDoubleCounted();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        WinGoldText = FindComponent<Text>("Panel/WinGold");
        GoldBar = new ResultGoldBar(FindNode("GoldBar"));
        _middleGoldIconTrans = FindNode("Panel/MiddleGold");
        RankBuff = FindNode("Panel/RankBuff");
        _rankBuffGoldText = FindComponent<Text>("Panel/RankBuff/BuffGold");
        _imgBigRank = FindComponent<Image>("Panel/RankBuff/BigRank");
        _textSmallRank = FindComponent<Text>("Panel/RankBuff/SmallRank");
        _txtStarCount = FindComponent<Text>("Panel/RankBuff/StarCount");
        DoubleButton = FindNode("Panel/DoubleButton");
        NextButton = FindNode("Panel/NextButton");
        AddButtonListener("Panel/DoubleButton", OnDoubleBtnClick);
        AddButtonListener("Panel/NextButton", OnNextBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _doublePaid = false;
        Collected = false;
        PaidGold = 0;
        RewardGold = 0;
        PrevGold = 0;
        RankBuff?.SetActive(false);
        DoubleButton?.SetActive(false);
        NextButton?.SetActive(false);
        _sceneId = SceneId();
    }

    /// <summary>The gold of the rank buff in a ranked battle; 0 elsewhere.</summary>
    protected static int RankBuffGold() => IsRank ? Math.Max(0, BattleNeighbours.Rank?.GetBattleStartGoldBuff() ?? 0) : 0;

    /// <summary>
    /// Pays the result's gold as the battle ends: the consolation or the victory gold, with the rank buff in a
    /// ranked battle, and counts the battle. The engine calls this in the same held save as the result it reports
    /// to the ladder, so a kill before the form opens keeps both; the form then shows what was paid.
    /// </summary>
    public static BattleResultPayment PayResult(bool playerWon)
    {
        var side = Engine?.GameFightData?.GetPlayer(0);
        int amount = (playerWon
            ? GameWinView.GetReward(side?.cardsBoard.Count ?? 0, side?.cardsDeck.Count ?? 0)
            : GameLoseView.ConsolationGold) + RankBuffGold();
        RateUsView.IncreaseBattleCount();
        int before = ResultGoldBar.Balance();
        var reward = GameEntry.Host?.GetComponent<RewardComponent>();
        if (reward == null)
        {
            CardDebug.LogError("Battle: no reward service; the result's gold is not paid.");
            return new BattleResultPayment(0, before);
        }
        reward.GetReward(RewardType.Gold, amount, SceneId(), 0);
        return new BattleResultPayment(amount, before);
    }

    private static int SceneId() => IsRank ? Economy.CoinSource.LadderBattle : Economy.CoinSource.ChampionshipBattle;

    /// <summary>Shows what the battle's end paid; a form opened without a payment pays nothing and shows the balance.</summary>
    protected void ShowPayment(object? userData)
    {
        var payment = userData as BattleResultPayment;
        PaidGold = payment?.Gold ?? 0;
        GoldBar?.Show(payment?.BalanceBefore ?? ResultGoldBar.Balance());
    }

    /// <summary>The battle's own overlays close under the result, those that are open, and its sound plays.</summary>
    protected static void CloseBattleOverlays(SoundID sound)
    {
        // Mostly neither is open when a battle ends; asking to close one that is not is a fault worth a warning
        // anywhere else, so only the open ones are asked.
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.GamingPauseView)) ui.CloseUIForm(UIFormId.GamingPauseView);
        if (ui.HasUIForm(UIFormId.CheckFightCardView)) ui.CloseUIForm(UIFormId.CheckFightCardView);
        CardGameEntryBase.Sound.PlaySound(sound);
    }

    private void Grant(int amount)
    {
        var reward = GameEntry.Host?.GetComponent<RewardComponent>();
        if (reward == null) { CardDebug.LogError($"{GetType().Name}: no reward service; the gold is not paid."); return; }
        reward.GetReward(RewardType.Gold, amount, _sceneId, 0);
        PaidGold += amount;
    }

    public void CheckAndShowRankBuff()
    {
        int buff = RankBuffGold();
        if (buff > 0) ShowRankBuffReward(buff);
        else FlyFinalGoldToBar();
    }

    public void ShowRankBuffReward(int buffGold)
    {
        PrevGold = RewardGold;
        RewardGold += buffGold;
        if (RankBuff != null)
        {
            RankBuff.SetActive(true);
            if (_rankBuffGoldText != null) _rankBuffGoldText.Value = "+" + buffGold;
            ShowBuffRank();
            if (ResultFlights.Tweens is { } t)
            {
                var home = RankBuff.AnchoredPosition;
                RankBuff.AnchoredPosition = home - new Vector2(200, 0);
                RankBuff.TweenAnchoredPosition(t, home, 0.3f).SetEase(Ease.OutCubic);
            }
        }
        ResultFlights.After(0.3f, () => ResultFlights.Fly(buffGold, RankBuff?.WorldPosition ?? Node.WorldPosition, Target, () =>
        {
            OnBuffArrived(buffGold);
            ResultFlights.CountUp(WinGoldText, PrevGold, RewardGold, 0.5f, FlyFinalGoldToBar);
        }));
    }

    /// <summary>The buff's first icon has arrived at the target.</summary>
    protected virtual void OnBuffArrived(int buffGold) { }

    /// <summary>The badge of the rank the battle started at: its icon, and its small rank (or, at the top rank, its stars).</summary>
    private void ShowBuffRank()
    {
        var rank = BattleNeighbours.Rank;
        if (rank?.GetBattleStartRankInfo() is not { } row) return;
        if (!string.IsNullOrEmpty(row.RankIcon)) UIUtils.ReplaceImageAtlasInModules(_imgBigRank, row.RankIcon);
        bool top = rank.BattleStartRankId == 14;
        _textSmallRank?.Node.SetActive(!top);
        _txtStarCount?.Node.SetActive(top);
        if (top && _txtStarCount != null) _txtStarCount.Value = rank.BattleStartStars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!top && _textSmallRank != null)
        {
            _textSmallRank.Value = CardGameEntryBase.Localization?.GetString("UI/Rank/Lower" + rank.BattleStartSmallRankId) ?? "";
            rank.SetRankTitleMaterial(_textSmallRank, rank.BattleStartRankId, null);
        }
    }

    public void FlyFinalGoldToBar()
    {
        if (!Available || Collected) return;
        DoubleButton?.SetActive(OffersDouble);
        NextButton?.SetActive(true);
    }

    public void OnDoubleBtnClick()
    {
        // Only a paid double closes the offer: a video left unfinished may be tried again, and the ads refuse a
        // second video while one is out.
        if (_doublePaid || Collected) return;
        var ads = GameEntry.Host?.GetComponent<AdComponent>();
        if (ads == null) { CardDebug.LogWarning($"{GetType().Name}: no advertisements in this build."); return; }
        ads.ShowRewardVideo(DoubleScene, AdComponent.RewardPlaceId, ShowAdDoubleReward);
    }

    /// <summary>A completed video pays the same gold once more; a second answer pays nothing.</summary>
    public void ShowAdDoubleReward()
    {
        if (_doublePaid || Collected || !Available) return;
        _doublePaid = true;
        if (CollectsOnDouble) Collected = true;
        DoubleButton?.SetActive(false);
        NextButton?.SetActive(false);
        Grant(RewardGold);
        PrevGold = RewardGold;
        RewardGold *= 2;
        ResultFlights.After(0.3f, () => ResultFlights.Fly(PrevGold, Node.WorldPosition, Target,
            () => ResultFlights.CountUp(WinGoldText, PrevGold, RewardGold, 0.5f, OnDoubleCounted)));
    }

    public void OnNextBtnClick()
    {
        if (Collected) return;
        Collected = true;
        DoubleButton?.SetActive(false);
        NextButton?.SetActive(false);
        CollectToBar();
    }

    /// <summary>The total flies to the gold bar, and the result goes on from there.</summary>
    protected abstract void CollectToBar();
}
