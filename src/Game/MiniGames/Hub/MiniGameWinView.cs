using Game.Cards;
using Game.Core.Text;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.MiniGames.Frame;
using Game.Services.Ads;
using Game.Services;
using Game.UI.Forms;

namespace Game.MiniGames.Hub;

/// <summary>
/// The win popup over a finished mini-game: the level just won, 20 gold paid at once (doubled once by a
/// rewarded video), the next play of the same game while plays are left, and the way home.
/// </summary>
public sealed class MiniGameWinView : MiniGameResultForm
{
    private Text? _rewardText;
    private Text? _goldText;
    private Engine.Core.Node? _doubleBtnObj;
    private Engine.Core.Node? _nextBtnObj;
    private Engine.Core.Node? _homeBtnObj;
    private bool _doubled;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _rewardText = FindComponent<Text>("Panel/Reward/Count");
        _goldText = FindComponent<Text>("GoldBar/Count");
        _doubleBtnObj = FindNode("Panel/DoubleBtn");
        _nextBtnObj = FindNode("Panel/NextBtn");
        _homeBtnObj = FindNode("Panel/HomeBtn");
        AddButtonListener("Panel/DoubleBtn", OnDoubleBtnClick);
        AddButtonListener("Panel/NextBtn", OnClickNext);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _doubled = false;
        if (_rewardText != null) _rewardText.Value = LanguageNumbers.Times(Constant.MiniGameWinRewardGold);
        GrantWinGold();
        _homeBtnObj?.SetActive(true);
        _nextBtnObj?.SetActive(CanPlayAgain);
        _doubleBtnObj?.SetActive(true);
    }

    private void GrantWinGold()
    {
        GameEntry.Reward.GetReward(RewardType.Gold, Constant.MiniGameWinRewardGold, Economy.CoinSource.MiniGame, 0);
        ShowGold();
    }

    private void ShowGold()
    {
        if (_goldText != null) _goldText.Value = LanguageNumbers.Grouped(GameEntry.Currency.Get(CurrencyType.Gold));
    }

    public void OnDoubleBtnClick()
    {
        if (_doubled) return;
        GameEntry.Ad.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, MiniGameForm.RewardedPlacement, () =>
        {
            // One double per win, however many answers the video sends.
            if (_doubled || !Visible) return;
            _doubled = true;
            GrantWinGold();
            if (_rewardText != null) _rewardText.Value = LanguageNumbers.Times(Constant.MiniGameWinRewardGold * 2);
            _doubleBtnObj?.SetActive(false);
        });
    }

    public void OnClickNext() => PlayAgain();
}
