using Engine.Input;
using Engine.Time;
using Framework;
using Game.Battle;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.MiniGames;
using Game.Packs;
using Game.Services;
using Game.UI.Forms;

namespace Game.DevTools;

/// <summary>
/// Keyboard shortcuts for testers, read every frame in the order of <see cref="Keys"/>; several keys in one
/// frame all act, in that order. They act only while <see cref="DeveloperMode.IsOn"/>: a player pressing
/// them gets nothing.
/// </summary>
public sealed class DebugKeys : FrameworkComponent
{
    /// <summary>How many cards T unlocks before it starts placing cards in the book.</summary>
    public const int PlacementCardCount = 11;

    /// <summary>The cards T unlocks: the first of the card table, so the shortcut always has cards to place.</summary>
    public static IReadOnlyList<int> PlacementCards()
        => CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetAllDataRows().Take(PlacementCardCount).Select(r => r.Id).ToArray() ?? Array.Empty<int>();

    /// <summary>The keys, in the order they are tested each frame.</summary>
    public static readonly IReadOnlyList<Key> Keys = new[] { Key.U, Key.C, Key.T, Key.I, Key.G, Key.E, Key.P, Key.X, Key.L, Key.Z };

    private readonly Func<IInput?> _input;

    public DebugKeys(Func<IInput?> input) => _input = input;

    protected override void Update(FrameClock clock)
    {
        if (!DeveloperMode.IsOn || _input() is not { } input) return;
        foreach (var key in Keys)
            if (input.IsKeyPressed(key)) Act(key);
    }

    /// <summary>Runs the shortcut of <paramref name="key"/>; nothing outside a developer run.</summary>
    public static void Act(Key key)
    {
        if (!DeveloperMode.IsOn) return;
        switch (key)
        {
            case Key.U: GameEntry.Rank.UnlockRankSystem(); break;
            case Key.C or Key.L: GameEntry.Rank.OnBattleResult(true); break;
            case Key.T:
                foreach (int id in PlacementCards()) GameEntry.CardData.SetCardUnlock(id);
                GameEntry.CardBook.EnterPlaceProcess();
                break;
            case Key.I: CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView); break;
            case Key.G: GameEntry.Reward.GetReward(RewardType.Gold, 100, 0, 0); break;
            case Key.E: GameEntry.Reward.GetReward(RewardType.Gem, 100, 0, 0); break;
            case Key.P: GameEntry.Reward.GetReward(RewardType.PowerCell, 100, 0, 0); break;
            case Key.X: GameEntry.Picture.EnterDeepLinkMode(); break;
            case Key.Z:
                GameEntry.Home.OnBottomBtnUnLock(HomeViewType.EventView);
                GameEntry.MiniGame.IncrementBuyPackageCount();
                break;
        }
    }
}
