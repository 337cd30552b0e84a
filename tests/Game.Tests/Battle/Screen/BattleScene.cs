using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.View;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Model;
using Game.Cards.Wallet;
using Game.Core;
using Game.Startup;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>The whole game at home, with owned cards in the deck and a battle entered from the training entry.</summary>
internal static class BattleScene
{
    /// <summary>Strong cards without skills, owned and put in the deck.</summary>
    public static readonly int[] StrongDeck = { 112015, 113010, 110009, 109014, 102017, 106013 };

    /// <summary>The weakest cards without skills.</summary>
    public static readonly int[] WeakDeck = { 102001, 104007, 105002, 107008, 144005, 108003 };

    public static GameScene AtHome(int seed = 1)
    {
        var scene = GameScene.AtHome(new GameSceneOptions { Seed = seed, Configure = GameSceneOptions.WithVideoOverlay });
        return scene;
    }

    public static GamingComponent Engine(GameScene scene) => scene.Get<GamingComponent>();

    /// <summary>Owns the cards, makes them the deck, sets the opponent's deck and enters a training battle.</summary>
    public static CardGamingView Enter(GameScene scene, int[] playerDeck, int[] aiDeck, bool auto, int firstPlayer = 0, bool fixedOrder = true)
    {
        var cards = scene.Get<CardDataComponent>();
        var deck = scene.Get<CardDeckComponent>();
        deck.ClearPlayerDeckCards();
        foreach (int id in playerDeck)
        {
            cards.SetCardUnlock(id);
            deck.AddPlayerDeckCard(id);
        }
        scene.Settings.Set(Constant.Setting.IsAutoBattle, auto);
        var engine = Engine(scene);
        engine.Environment.InitAiDeckData(aiDeck, false);
        engine.EnterTrainingGame(1, fixedOrder, firstPlayer);
        return scene.WaitForForm<CardGamingView>(UIFormId.CardGamingView);
    }

    /// <summary>A battle waiting for the player's first tap, and one of the player's cards on the board.</summary>
    public static (GameScene Scene, CardGamingView View, Card Card, GameBoardCard Board) OnTheBoard()
    {
        var scene = AtHome();
        var view = Enter(scene, StrongDeck, WeakDeck, auto: false);
        var engine = Engine(scene);
        scene.StepUntil(() => view.IsPlayerActionTurn() && engine.ResolveQueueIsEmpty() && !engine.HasPendingResolveWork(), 60 * 60);
        var card = engine.GameFightData!.players[0].cardsBoard[0];
        return (scene, view, card, Enumerable.Range(0, 12).Select(view.GetBoardCardView).First(b => b?.GetCard() == card)!);
    }

    /// <summary>The path of the face a board-card view shows (the face is lent to it while it is on the board).</summary>
    public static string FacePath(GameScene scene, int boardIndex)
    {
        string card = "CardGamingView/GameUI/Board/" + BattleTemplates.BoardCardName(boardIndex);
        var face = scene.Node(card).Children.FirstOrDefault(c => c.Name.StartsWith("Face", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"{card} shows no face. {scene.Describe()}");
        return card + "/" + face.Name;
    }
}
