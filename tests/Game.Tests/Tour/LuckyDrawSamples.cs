using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Packs;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The wheel with tickets to spin and its rules already read, so the wheel itself shows.</summary>
public sealed class LuckyDrawViewSample : ITourSample
{
    public UIFormId Form => UIFormId.LuckyDrawView;

    public object? Prepare(GameScene scene)
    {
        scene.Settings.Set(Constant.Setting.LuckyDrawGuideShownKey, true);
        if (GameEntry.Currency!.Get(CurrencyType.Ticket) < 5) GameEntry.Currency!.Add(CurrencyType.Ticket, 5);
        return null;
    }
}

/// <summary>The tip of the second wheel.</summary>
public sealed class NewLuckyDrawTipViewSample : ITourSample
{
    public UIFormId Form => UIFormId.NewLuckyDrawTipView;
    public object? Prepare(GameScene scene) => 2;
}

/// <summary>The exchange of a level-5 player with a few love diamonds: offered cards and a locked one.</summary>
public sealed class LoveDiamondShopViewSample : ITourSample
{
    public UIFormId Form => UIFormId.LoveDiamondShopView;

    public object? Prepare(GameScene scene)
    {
        GameEntry.PlayerLevel!.SetPlayerLevel(Math.Max(5, GameEntry.PlayerLevel!.PlayerLevel), 0);
        if (GameEntry.Currency!.Get(CurrencyType.LoveDiamond) < 40) GameEntry.Currency!.Add(CurrencyType.LoveDiamond, 40);
        return null;
    }
}

/// <summary>The deals of a level-5 player: the super pack, two normal offers and three locked cards.</summary>
public sealed class DailyDuelViewSample : ITourSample
{
    public UIFormId Form => UIFormId.DailyDuelView;

    public object? Prepare(GameScene scene)
    {
        GameEntry.PlayerLevel!.SetPlayerLevel(Math.Max(5, GameEntry.PlayerLevel!.PlayerLevel), 0);
        GameEntry.DailyDuel?.CheckAndRefresh();
        return null;
    }

    // The cards turn face up one after the other as the view opens.
    public double SettleSeconds => 2.5;
}
