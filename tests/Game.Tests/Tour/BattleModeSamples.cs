using Game.Battle.Gaming;
using Game.Cards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The match screen of the first championship battle: both decks on the preparation panel.</summary>
public sealed class GameMatchViewSample : ITourSample
{
    public UIFormId Form => UIFormId.GameMatchView;

    public object? Prepare(GameScene scene)
    {
        var cards = scene.Feature<CardDataComponent>();
        var deck = scene.Feature<Game.Cards.Deck.CardDeckComponent>();
        foreach (int id in cards.AllCardDataDic.Keys.Where(id => !Game.Cards.Display.CardUtils.IsResourcesCard(id)).Take(6).ToList())
        {
            cards.SetCardUnlock(id);
            if (!deck.CardIsInDeck(id)) deck.AddPlayerDeckCard(id);
        }
        var champion = CardGameEntryBase.DataTable!.GetDataTable<ChampionshipsInfo>()!.GetAllDataRows().First();
        deck.InitAiDeckData(champion.AIDecks.Take(6), true);
        return new MatchData { FightGameType = FightGameType.Championships, AiNameGroupId = champion.AINameGroup, TitleKey = champion.ChampionshipsTitle };
    }
}

/// <summary>The rank tab of a player with a few ranked wins: badge, stars won, the reward button with its hint.</summary>
public sealed class RankViewSample : ITourSample
{
    public UIFormId Form => UIFormId.RankView;

    public object? Prepare(GameScene scene)
    {
        var rank = scene.Feature<Game.Battle.Rank.RankComponent>();
        rank.UnlockRankSystem();
        rank.RankBattleWinCount = 5;
        rank.CurrentRankId = 2;
        rank.CurrentSmallRankId = 3;
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        return null;
    }
}

/// <summary>
/// The events hub on its Arcade tab, three games open, the first championship revealed with one battle won (the
/// championship's final reward shows the Tournaments tab).
/// </summary>
public sealed class EventViewSample : ITourSample
{
    public UIFormId Form => UIFormId.EventView;

    public object? Prepare(GameScene scene)
    {
        Unlock(scene);
        scene.Settings.SetBool(Constant.Setting.EventTabArcadeUnlockKey, true);
        // Three games open with their plays left, the rest still locked behind their pack counts.
        var hub = scene.Get<Game.MiniGames.MiniGameComponent>();
        foreach (var type in hub.GetAllMiniGameTypes().Take(3)) hub.UnlockMiniGame(type);
        return Game.Battle.Events.EventTabType.Arcade;
    }

    /// <summary>The first championship revealed and open, one battle won, the second revealed.</summary>
    public static void Unlock(GameScene scene)
    {
        var s = scene.Settings;
        s.SetBool(Constant.Setting.EventTabTournamentsUnlockKey, true);
        s.SetBool(string.Format(Constant.Setting.ChampionshipsIsUnlockKey, 1), true);
        s.SetBool(string.Format(Constant.Setting.ChampionshipsIsOpenKey, 1), true);
        s.SetBool(string.Format(Constant.Setting.ChampionshipsIsUnlockKey, 2), true);
        s.SetInt(string.Format(Constant.Setting.ChampionshipsProgress, 1), 1);
        s.SetInt(string.Format(Constant.Setting.ChampionshipsCollectProgress, 1), 1);
    }
}

/// <summary>A training battle dealt and placed, waiting for the player's first tap: both boards, piles and counts.</summary>
public sealed class CardGamingViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CardGamingView;

    // The deal and the placement of six cards take about six seconds.
    public double SettleSeconds => 8;

    public object? Prepare(GameScene scene)
    {
        var cards = scene.Feature<CardDataComponent>();
        var deck = scene.Feature<Game.Cards.Deck.CardDeckComponent>();
        var ids = cards.AllCardDataDic.Keys.Where(id => !Game.Cards.Display.CardUtils.IsResourcesCard(id)).Take(12).ToList();
        deck.ClearPlayerDeckCards();
        foreach (int id in ids.Take(6))
        {
            cards.SetCardUnlock(id);
            deck.AddPlayerDeckCard(id);
        }
        scene.Settings.SetBool(Constant.Setting.IsAutoBattle, false);
        var engine = scene.Get<GamingComponent>();
        engine.Environment.InitAiDeckData(ids.Skip(6).ToList(), false);
        engine.SetTrainingFightGameData(new FightGameData { FightGameType = FightGameType.Training, EnemyAILevel = 1 });
        engine.SetTrainingFirstPlayer(0);
        engine.SetDisableShuffle(true);
        // The loading gate starts the battle once the form reports itself open, as a training entry does.
        engine.BeginOpenBattleScreens(new[] { BattleFormId.CardGamingView });
        return new CardGamingViewData { WaitMatchTween = false };
    }
}

/// <summary>
/// The final reward of the first championship, opened from its entry on the events hub as a player's tap
/// opens it, so it shows the card the championship ends with.
/// </summary>
public sealed class ChampionshipsFinalRewardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.ChampionshipsFinalRewardView;

    public object? Prepare(GameScene scene)
    {
        EventViewSample.Unlock(scene);
        UIExtension.OpenUIForm(CardGameEntryBase.UI!, (int)UIFormId.EventView, Game.Battle.Events.EventTabType.Tournaments);
        var hub = scene.WaitForForm<Game.Battle.Events.EventView>(UIFormId.EventView);
        scene.StepSeconds(0.5);
        return hub.Items.First(i => i.GetFinalRewardCardId() > 0);
    }
}

/// <summary>The favourites with three of the player's cards kept in it.</summary>
public sealed class FavoriteViewSample : ITourSample
{
    public UIFormId Form => UIFormId.FavoriteView;

    public object? Prepare(GameScene scene)
    {
        var favourites = GameEntry.Get<Game.Cards.Seams.ICardFavorites>(GameComponentSlots.CardBook)!;
        foreach (var card in scene.Get<Game.Cards.CardDataComponent>().UnlockCardDataList.Take(3)) favourites.SetFavoriteCard(card.CardId, true);
        return null;
    }
}
