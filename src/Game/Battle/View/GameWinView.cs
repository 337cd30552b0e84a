using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Gaming;
using Game.Battle.Model;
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
/// The win result (1012). The victory gold is paid once, as the form opens; then the gold flies from each card
/// left on the board and from the deck, the total counts up, the rank buff follows in ranked battles, and the
/// player collects or doubles it by a rewarded video (paid once more, once). Leaving goes home.
/// </summary>
public sealed class GameWinView : UGuiForm
{
    private Text? _winGoldText;
    private ResultGoldBar? _goldBar;
    private Node? _middleGoldIconTrans;
    private Node? _objRankBuff;
    private Text? _rankBuffGoldText;
    private Text? _textSmallRank;
    private Text? _txtStarCount;
    private Node? _objRankStar;
    private Node? _finalEffect;
    private Node? _objDoubleBtn;
    private Node? _objNextBtn;
    private Player? _player;
    private int _boardCount;
    private int _deskCount;
    private int _rewardGold;
    private int _prevGold;
    private int _sceneId;
    private bool _doubleAsked;
    private bool _doublePaid;
    private bool _collected;

    public int RewardGold => _rewardGold;
    /// <summary>The gold paid by this form so far (the opening grant, and the double once).</summary>
    public int PaidGold { get; private set; }

    private static GamingComponent? Engine => CardGamingView.FindEngine();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _winGoldText = FindComponent<Text>("Panel/WinGold");
        _goldBar = new ResultGoldBar(FindNode("GoldBar"));
        _middleGoldIconTrans = FindNode("Panel/MiddleGold");
        _objRankBuff = FindNode("Panel/RankBuff");
        _rankBuffGoldText = FindComponent<Text>("Panel/RankBuff/BuffGold");
        _textSmallRank = FindComponent<Text>("Panel/RankBuff/SmallRank");
        _txtStarCount = FindComponent<Text>("Panel/RankBuff/StarCount");
        _objRankStar = FindNode("Panel/RankStar");
        _finalEffect = FindNode("Panel/FinalEffect");
        _objDoubleBtn = FindNode("Panel/DoubleButton");
        _objNextBtn = FindNode("Panel/NextButton");
        AddButtonListener("Panel/DoubleButton", OnDoubleBtnClick);
        AddButtonListener("Panel/NextButton", OnNextBtnClick);
    }

    private static bool IsRank => Engine?.CurrentFightGameData?.FightGameType == FightGameType.Rank;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RateUsView.IncreaseBattleCount();
        _rewardGold = 0;
        _prevGold = 0;
        _doubleAsked = _doublePaid = _collected = false;
        PaidGold = 0;
        _player = Engine?.GameFightData?.GetPlayer(0);
        _boardCount = _player?.cardsBoard.Count ?? 0;
        _deskCount = _player?.cardsDeck.Count ?? 0;
        _finalEffect?.SetActive(false);
        _objRankBuff?.SetActive(false);
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        _objRankStar?.SetActive(IsRank);
        if (_objRankStar != null && IsRank && ResultFlights.Tweens is { } t)
        {
            _objRankStar.Scale = Vector2.Zero;
            _objRankStar.TweenScale(t, 1.2f, 0.3f).SetDelay(0.3f).SetEase(Ease.Linear);
            _objRankStar.TweenScale(t, 1f, 0.1f).SetDelay(0.6f).SetEase(Ease.Linear);
        }
        if (_winGoldText != null) _winGoldText.Value = "0";
        int amount = GetReward();
        int buff = IsRank ? BattleNeighbours.Rank?.GetBattleStartGoldBuff() ?? 0 : 0;
        if (buff > 0) amount += buff;
        _sceneId = IsRank ? Economy.CoinSource.LadderBattle : Economy.CoinSource.ChampionshipBattle;
        int before = ResultGoldBar.Balance();
        Grant(amount);
        _goldBar?.Show(before);
        ResultFlights.After(0.5f, WaitStartEffect);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.GamingPauseView);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.CheckFightCardView);
        CardGameEntryBase.Sound.PlaySound(SoundID.BattleVictory);
    }

    private void Grant(int amount)
    {
        var reward = GameEntry.Host?.GetComponent<RewardComponent>();
        if (reward == null) { CardDebug.LogError("GameWinView: no reward service; the victory gold is not paid."); return; }
        reward.GetReward(RewardType.Gold, amount, _sceneId, 0);
        PaidGold += amount;
    }

    /// <summary>10, 5 and 10 gold for the first three cards on the board, 10 for each card left in the deck; 10 when none is left.</summary>
    public int GetReward()
    {
        int gold = 0;
        for (int i = 0; i < _boardCount && i < Constant.FightWinRewardGolds.Count; i++) gold += Constant.FightWinRewardGolds[i];
        gold += _deskCount * Constant.FightWinDeckRewardGold;
        return _boardCount == 0 && _deskCount == 0 ? 10 : gold;
    }

    public void WaitStartEffect() => ShowAllCardsReward();

    private Vector2 Middle => _middleGoldIconTrans?.WorldPosition ?? Node.WorldPosition;

    public void ShowAllCardsReward()
    {
        if (!Available) return;
        _rewardGold = 0;
        _prevGold = 0;
        bool counting = false;
        void StartCount()
        {
            if (counting) return;
            counting = true;
            ResultFlights.CountUp(_winGoldText, _prevGold, _rewardGold, 0.5f, CheckAndShowRankBuff);
        }
        var flights = new List<(int Gold, Vector2 From, string Label)>();
        if (_player != null)
        {
            for (int i = 0; i < _player.cardsBoard.Count && i < Constant.FightWinRewardGolds.Count; i++)
            {
                int gold = Constant.FightWinRewardGolds[i];
                _rewardGold += gold;
                var view = GameBoardCard.Get(_player.cardsBoard[i]);
                view?.ShowSettlement(false);
                flights.Add((gold, view?.Node.WorldPosition ?? Middle, "x" + gold));
            }
        }
        if (_boardCount == 0 && _deskCount == 0)
        {
            _rewardGold = 10;
            if (_winGoldText != null) _winGoldText.Value = "10";
            CheckAndShowRankBuff();
            return;
        }
        if (_deskCount > 0 && _player != null)
        {
            int gold = _deskCount * Constant.FightWinDeckRewardGold;
            _rewardGold += gold;
            GameBoardCard? first = null;
            foreach (var c in _player.cardsDeck)
            {
                var view = GameBoardCard.Get(c);
                view?.ShowSettlement(true);
                first ??= view;
            }
            flights.Add((gold, first?.Node.WorldPosition ?? Middle, "x" + gold));
        }
        // Every amount is added before any icon arrives, so the count-up always runs to the full total.
        foreach (var (gold, from, label) in flights) ResultFlights.Fly(gold, from, Middle, StartCount, null, label);
        if (flights.Count == 0) StartCount();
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
        _objRankBuff?.SetActive(true);
        if (_rankBuffGoldText != null) _rankBuffGoldText.Value = "+" + buffGold;
        var rank = BattleNeighbours.Rank;
        if (rank != null)
        {
            bool top = rank.BattleStartRankId == 14;
            _textSmallRank?.Node.SetActive(!top);
            _txtStarCount?.Node.SetActive(top);
            if (top && _txtStarCount != null) _txtStarCount.Value = rank.BattleStartStars.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!top && _textSmallRank != null)
                _textSmallRank.Value = CardGameEntryBase.Localization?.GetString("UI/Rank/Lower" + rank.BattleStartSmallRankId) ?? "";
        }
        if (_objRankBuff != null && ResultFlights.Tweens is { } t)
        {
            var home = _objRankBuff.AnchoredPosition;
            _objRankBuff.AnchoredPosition = home - new Vector2(200, 0);
            _objRankBuff.TweenAnchoredPosition(t, home, 0.3f).SetEase(Ease.OutCubic);
        }
        ResultFlights.After(0.3f, () =>
            ResultFlights.Fly(buffGold, _objRankBuff?.WorldPosition ?? Node.WorldPosition, Middle,
                () => ResultFlights.CountUp(_winGoldText, _prevGold, _rewardGold, 0.5f, FlyFinalGoldToBar)));
    }

    public void FlyFinalGoldToBar()
    {
        if (!Available || _collected) return;
        _objDoubleBtn?.SetActive((BattleNeighbours.Rank?.RankBattleWinCount ?? 0) > 2);
        _objNextBtn?.SetActive(true);
    }

    public void OnNextBtnClick()
    {
        if (_collected) return;
        _collected = true;
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        CollectToBar();
    }

    private void CollectToBar()
    {
        ResultFlights.Fly(_rewardGold, Middle, _goldBar?.Icon?.WorldPosition ?? Middle, () =>
        {
            _goldBar?.DoCurrencyTween(_rewardGold, null);
            _finalEffect?.SetActive(true);
            ResultFlights.After(2f, CloseView);
        }, direct: true);
    }

    public void OnDoubleBtnClick()
    {
        if (_doubleAsked || _collected) return;
        var ads = GameEntry.Host?.GetComponent<AdComponent>();
        if (ads == null) { CardDebug.LogWarning("GameWinView: no advertisements in this build."); return; }
        if (ads.ShowRewardVideo(AdVideoScene.GameVictoryDouble, AdComponent.RewardPlaceId, ShowAdDoubleReward)) _doubleAsked = true;
    }

    /// <summary>A completed video pays the same gold once more; a second answer pays nothing.</summary>
    public void ShowAdDoubleReward()
    {
        if (_doublePaid || _collected || !Available) return;
        _doublePaid = true;
        _collected = true;
        _objDoubleBtn?.SetActive(false);
        _objNextBtn?.SetActive(false);
        Grant(_rewardGold);
        _prevGold = _rewardGold;
        _rewardGold *= 2;
        ResultFlights.After(0.3f, () => ResultFlights.Fly(_prevGold, Node.WorldPosition, Middle,
            () => ResultFlights.CountUp(_winGoldText, _prevGold, _rewardGold, 0.5f, CollectToBar)));
    }

    public void CloseView()
    {
        if (!Available) return;
        Engine?.ExitGame();
        Close(true);
    }
}
