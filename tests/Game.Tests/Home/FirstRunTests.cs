/*
 * Takes a fresh save through its first ranked battle in one test and back to the ladder. It skips
 * the packs by unlocking cards directly and calling for the ladder's unlock notice itself, then
 * goes on by pressing buttons. A loop answers the fight guide until it closes or the battle ends,
 * and automatic play does the rest. The guide's mark, the win count and the clock are checked once
 * the player is home.
 */
using Engine.UI.Events;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Battle.View;
using Game.Cards;
using Game.Cards.Deck;
using Game.Core;
using Game.Home;
using Game.Home.Guides;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;
using Xunit.Sdk;

namespace Game.Tests.Home;

/// <summary>A new player's way, the whole game headless: home, the ladder's unlock, the guided first battle, home again.</summary>
public sealed class FirstRunTests
{
    [Fact]
    public void A_fresh_save_is_led_through_the_first_ranked_battle_and_back_home()
    {
        using var scene = GameScene.AtHome();
        Assert.False(GameLoadingView.Instance!.IsShown);
        var guide = scene.Get<GuideComponent>();
        Assert.False(guide.IsGuideFinish(GuideType.FirstFightGuide));

        // The first packs would bring these cards; the ladder's unlock notice follows the second pack.
        var cards = scene.Feature<CardDataComponent>();
        var decks = scene.Feature<CardDeckComponent>();
        // Picks the six cards with the highest base power, leaving out resource cards. The list is
        // fixed before the loop starts to unlock cards. All six are unlocked, but one joins the
        // deck just when it is missing there and a place is free.
        foreach (int id in cards.AllCardDataDic.Values.Where(c => !Game.Cards.Display.CardUtils.IsResourcesCard(c.CardId))
                     .OrderByDescending(c => c.BaseCombatPower).Take(6).Select(c => c.CardId).ToList())
        {
            cards.SetCardUnlock(id);
            if (!decks.CardIsInDeck(id) && !decks.DeckIsFull()) decks.AddPlayerDeckCard(id);
        }
        var rank = scene.Feature<RankComponent>();
        rank.ShowUnlockView();
        scene.WaitForForm(UIFormId.RankUnlockView);
        scene.Press("RankUnlockView/Panel/GoButton");
        scene.WaitForForm<RankView>(UIFormId.RankView);

        scene.Press("RankView/FightButton");
        var fightGuide = scene.WaitForForm<FightGuideView>(UIFormId.FightGuideView, 600);
        Assert.True(guide.IsFirstFightGuide);
        var battle = scene.WaitForForm<CardGamingView>(UIFormId.CardGamingView, 600);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 600);

        // Follow the guide: its button, or the card it asks for, or wait for the battle moment it waits for.
        var gaming = scene.Feature<GamingComponent>();
        // Reads the fight data at each call, and missing data counts as not ended.
        bool Ended() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded;
        int frames = 0;
        while (scene.IsFormOpen(UIFormId.FightGuideView) && !Ended())
        {
            // Stops a guide that never moves on after 7200 turns and names the row it hangs at.
            if (++frames > 60 * 120) throw new XunitException($"The fight guide is stuck at row {fightGuide.CurrentRow?.Id}. {scene.Describe()}");
            var row = fightGuide.CurrentRow!;
            if (!fightGuide.IsShowingStep) { scene.Step(); continue; }
            if (fightGuide.IsContinueShown) { scene.Press("FightGuideView/ContinueButton"); continue; }
            // With no continue button, the row waits for a tap on the card at board position
            // EndType.
            var card = ((IFightGuideBoard)battle).GetBoardCard(row.EndType)
                       ?? throw new XunitException($"Row {row.Id} asks for the card at {row.EndType}, which is not on the board.");
            scene.PointerTap(card.WorldBounds.Center);
            scene.Step();
        }
        // The guide must leave the clock at normal speed, or the rest of the battle would run at
        // the wrong pace.
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);

        // Whatever the guide has left plays itself.
        scene.Settings.SetBool(Constant.Setting.IsAutoBattle, true);
        battle.CheckAutoState();
        scene.StepUntil(Ended, 60 * 60 * 5);
        // Player 0 must be the current player at the end; the win screen is expected next.
        Assert.Equal(0, gaming.GameFightData!.currentPlayer);
        scene.WaitForForm<GameWinView>(UIFormId.GameWinView, 600);
        scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameWinView/Panel/NextButton");

        scene.WaitForForm<RankView>(UIFormId.RankView, 600);
        scene.WaitForForm(UIFormId.HomeBannerView);
        Assert.True(guide.IsGuideFinish(GuideType.FirstFightGuide));
        Assert.Equal(1, rank.RankBattleWinCount);
        // The guide went with its battle, and the clock runs.
        Assert.False(scene.IsFormOpen(UIFormId.FightGuideView));
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
    }
}
