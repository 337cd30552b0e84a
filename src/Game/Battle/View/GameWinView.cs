using Game.Core.Text;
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
/// The win result (1012). The victory gold is paid once, with the result as the battle ends, and the form shows
/// it: the gold flies from each card left on the board and from the deck, the total counts up, the rank buff
/// follows in ranked battles, and the player collects or doubles it by a rewarded video (paid once more, once).
/// Leaving goes home.
/// </summary>
public sealed class GameWinView : BattleResultView
{
    private Node? _objRankStar;
    private Node? _finalEffect;
    private Player? _player;
    private int _boardCount;
    private int _deskCount;

    protected override AdVideoScene DoubleScene => AdVideoScene.GameVictoryDouble;
    protected override bool OffersDouble => (BattleNeighbours.Rank?.RankBattleWinCount ?? 0) > 2;
    protected override bool CollectsOnDouble => true;
    protected override void OnDoubleCounted() => CollectToBar();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _objRankStar = FindNode("Panel/RankStar");
        _finalEffect = FindNode("Panel/FinalEffect");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _player = Engine?.GameFightData?.GetPlayer(0);
        _boardCount = _player?.cardsBoard.Count ?? 0;
        _deskCount = _player?.cardsDeck.Count ?? 0;
        _finalEffect?.SetActive(false);
        _objRankStar?.SetActive(IsRank);
        if (_objRankStar != null && IsRank && ResultFlights.Tweens is { } t)
        {
            _objRankStar.Scale = Vector2.Zero;
            _objRankStar.TweenScale(t, 1.2f, 0.3f).SetDelay(0.3f).SetEase(Ease.Linear);
            _objRankStar.TweenScale(t, 1f, 0.1f).SetDelay(0.6f).SetEase(Ease.Linear);
        }
        if (WinGoldText != null) WinGoldText.Value = "0";
        ShowPayment(userData);
        ResultFlights.After(0.5f, WaitStartEffect);
        CloseBattleOverlays(SoundID.BattleVictory);
    }

    /// <summary>10, 5 and 10 gold for the first three cards on the board, 10 for each card left in the deck; 10 when none is left.</summary>
    public int GetReward() => GetReward(_boardCount, _deskCount);

    /// <summary>The victory gold for that many cards left on the board and in the deck.</summary>
    public static int GetReward(int boardCount, int deskCount)
    {
        int gold = 0;
        for (int i = 0; i < boardCount && i < Constant.FightWinRewardGolds.Count; i++) gold += Constant.FightWinRewardGolds[i];
        gold += deskCount * Constant.FightWinDeckRewardGold;
        return boardCount == 0 && deskCount == 0 ? 10 : gold;
    }

    public void WaitStartEffect() => ShowAllCardsReward();

    public void ShowAllCardsReward()
    {
        if (!Available) return;
        RewardGold = 0;
        PrevGold = 0;
        bool counting = false;
        void StartCount()
        {
            if (counting) return;
            counting = true;
            ResultFlights.CountUp(WinGoldText, PrevGold, RewardGold, 0.5f, CheckAndShowRankBuff);
        }
        var flights = new List<(int Gold, Vector2 From, string Label)>();
        if (_player != null)
        {
            for (int i = 0; i < _player.cardsBoard.Count && i < Constant.FightWinRewardGolds.Count; i++)
            {
                int gold = Constant.FightWinRewardGolds[i];
                RewardGold += gold;
                var view = GameBoardCard.Get(_player.cardsBoard[i]);
                view?.ShowSettlement(false);
                flights.Add((gold, view?.Node.WorldPosition ?? Middle, LanguageNumbers.Times(gold)));
            }
        }
        if (_boardCount == 0 && _deskCount == 0)
        {
            RewardGold = 10;
            if (WinGoldText != null) WinGoldText.Value = "10";
            CheckAndShowRankBuff();
            return;
        }
        if (_deskCount > 0 && _player != null)
        {
            int gold = _deskCount * Constant.FightWinDeckRewardGold;
            RewardGold += gold;
            GameBoardCard? first = null;
            foreach (var c in _player.cardsDeck)
            {
                var view = GameBoardCard.Get(c);
                view?.ShowSettlement(true);
                first ??= view;
            }
            flights.Add((gold, first?.Node.WorldPosition ?? Middle, LanguageNumbers.Times(gold)));
        }
        // Every amount is added before any icon arrives, so the count-up always runs to the full total.
        foreach (var (gold, from, label) in flights) ResultFlights.Fly(gold, from, Middle, StartCount, null, label);
        if (flights.Count == 0) StartCount();
    }

    protected override void CollectToBar()
    {
        ResultFlights.Fly(RewardGold, Middle, GoldBar?.Icon?.WorldPosition ?? Middle, () =>
        {
            GoldBar?.DoCurrencyTween(RewardGold, null);
            _finalEffect?.SetActive(true);
            ResultFlights.After(2f, CloseView);
        }, direct: true);
    }

    public void CloseView()
    {
        if (!Available) return;
        Engine?.ExitGame();
        Close(true);
    }
}
