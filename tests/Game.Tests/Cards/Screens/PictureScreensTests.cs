/*
 * Covers two card screens on a full game scene: the picture download view and the better-card
 * suggestion. The first is driven by resource failure events fired by hand, and its static
 * completion event is watched through a flag. The second gets a deck and candidate cards prepared
 * first, then its choice and the swap are compared with values worked out from the deck. Speed
 * formatting is checked without a scene.
 */
using Framework.Resource;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Deck.Editor;
using Game.Cards.Pictures;
using Game.Core;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The picture download view's retries and the better-card swap suggestion, on the whole game.</summary>
public sealed class PictureScreensTests
{
    [Fact]
    public void The_download_view_closes_at_once_when_all_is_here_and_gives_up_with_the_tip_at_the_third_failure()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        bool completed = false;
        // Held in a variable so that the same delegate can be removed again. The event is static
        // and would otherwise keep calling this test's handler after the scene is gone.
        Action onDone = () => completed = true;
        DownloadView.DownloadCompleted += onDone;
        try
        {
            // Shipped pictures are on the device: nothing to wait for, and the waiting screens are told so.
            scene.UI.OpenUIForm(UIFormId.DownloadView, new List<int> { 20001 });
            // No wait for the form here, because with nothing to download it closes again within
            // these frames.
            scene.Step(3);
            Assert.False(scene.IsFormOpen(UIFormId.DownloadView));
            Assert.True(completed);

            // Reset, or the completion from the first part would satisfy the check in the second.
            completed = false;
            const int missing = 99999;
            scene.UI.OpenUIForm(UIFormId.DownloadView, new List<int> { missing });
            var view = scene.WaitForForm<DownloadView>(UIFormId.DownloadView);
            Assert.Equal("0.0%", view.ProgressText);
            Assert.Contains("0 B/s", view.SpeedText);
            for (int i = 1; i <= 3; i++)
            {
                // The failure names the picture's group, which is how the view finds the picture
                // to count it against.
                CardGameEntryBase.Event!.FireNow(this, ResourceUpdateFailureEventArgs.Create("Texture", CardPictureComponent.GetPictureGroupName(missing), "", 0, 0, "offline"));
                // The count is read after failures one and two only; the third makes the view give
                // up, which the checks below cover.
                if (i < 3) Assert.Equal(i, view.FailureCount(missing));
            }
            scene.WaitForFormClosed(UIFormId.DownloadView);
            scene.WaitForForm(UIFormId.NoInternetTipsView);
            // A given-up picture ends the wait too: whoever waited goes on with the card's cover.
            Assert.True(completed);
            Assert.Equal(new[] { missing }, view.GivenUpImageIds);
        }
        finally { DownloadView.DownloadCompleted -= onDone; }
    }

    /// <summary>
    /// Units step by 1024: 1536 / 1024 gives 1.5 KB and 3 * 1048576 gives 3 MB. Bytes have no
    /// decimals, kilobytes one and megabytes two.
    /// </summary>
    [Theory]
    [InlineData(0, "0 B/s")]
    [InlineData(512, "512 B/s")]
    [InlineData(1536, "1.5 KB/s")]
    [InlineData(3 * 1048576, "3.00 MB/s")]
    public void Download_speeds_read_in_the_unit_that_fits(long bytesPerSecond, string text) =>
        Assert.Equal(text, DownloadView.FormatSpeed(bytesPerSecond));

    [Fact]
    public void The_swap_suggestion_skips_a_weaker_card_offers_a_stronger_one_and_swaps_it_for_the_weakest()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var cards = scene.Feature<CardDataComponent>();
        var deck = scene.Feature<CardDeckComponent>();
        // Six cards fill the deck, so a new card can only come in by replacing one.
        int[] deckIds = { 102003, 102004, 102005, 102006, 102007, 102008 };
        foreach (int id in deckIds) cards.SetCardUnlock(id);
        deck.InitPlayerDeckData(deckIds, false);
        deck.SavePlayerDeck();
        // Worked out from the deck itself, so the test does not hard-code which card is weakest.
        var weakest = deck.GetPlayerDeck().OrderBy(c => c.CombatPower).First();
        int weak = 102001, strong = 112015;
        cards.SetCardUnlock(weak);
        cards.SetCardUnlock(strong);
        // Guards the premise that this candidate is no improvement; equal power counts as none.
        Assert.True(cards.GetPlayerCardData(weak)!.CombatPower <= weakest.CombatPower);

        // The weak card is listed first, so taking simply the first candidate would fail the check
        // on NewCardID.
        scene.UI.OpenUIForm(UIFormId.EquipBetterCardView, new EquipBetterCardViewData(new[] { weak, strong }));
        var view = scene.WaitForForm<EquipBetterCardView>(UIFormId.EquipBetterCardView);
        Assert.Equal(strong, view.Content!.NewCardID);
        Assert.Equal(weakest.CardId, view.Content.OldCardID);
        // The text is the gain: the stronger card's power minus that of the card it replaces.
        Assert.Equal("+" + (cards.GetPlayerCardData(strong)!.CombatPower - weakest.CombatPower), view.Content.PowerText);

        scene.Press("EquipBetterCardView/Content/EquipButton");
        Assert.True(deck.CardIsInDeck(strong));
        Assert.False(deck.CardIsInDeck(weakest.CardId));
        // The deck has already changed; this lets the form play out before it closes by itself.
        scene.StepSeconds(1.2);
        scene.WaitForFormClosed(UIFormId.EquipBetterCardView);
    }
}
