/*
 * Supplies the tour with samples for the reward, level-up, deck, card, download and science
 * screens. The tour calls Prepare and then opens the form named by Form with the returned object,
 * so each return value must have the type that form reads: a bare id, an array or list, a data
 * object or null. Samples that need owned cards call CardTourState.Own first, which changes the
 * card and deck components of the running game.
 */
using Game.Cards.Deck.Editor;
using Game.Cards.Rewards;
using Game.Cards;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>Owned cards for the card screens of the tour: a full deck and a stronger card outside it.</summary>
internal static class CardTourState
{
    /// <summary>
    /// These six ids become the player's deck; the fight-card and card-download samples open on the
    /// first, 102001.
    /// </summary>
    public static readonly int[] Deck = { 102001, 102002, 102003, 102004, 102005, 102006 };
    public const int Stronger = 112015;

    /// <summary>
    /// Unlocks seven cards but puts only six in the deck, so 112015 is owned yet not equipped. It
    /// works on the static GameEntry components, not on the scene argument, so a game must already
    /// be running.
    /// </summary>
    public static void Own(GameScene scene)
    {
        var cards = GameEntry.CardData!;
        foreach (int id in Deck.Append(Stronger)) cards.SetCardUnlock(id);
        GameEntry.CardDeck!.InitPlayerDeckData(Deck, false);
    }
}

public sealed class CommonRewardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CommonRewardView;

    /// <summary>
    /// The three arrays line up by index: the last entry is one Card with parameter 102003, while
    /// gold and gem carry 0. Keep their lengths equal.
    /// </summary>
    public object? Prepare(GameScene scene) => new CommonRewardData
    {
        rewardTypes = new[] { (int)RewardType.Gold, (int)RewardType.Gem, (int)RewardType.Card },
        rewardCounts = new[] { 120, 10, 1 },
        rewardParameters = new[] { 0, 0, 102003 },
        canWatchAdForDouble = true,
    };
}

public sealed class PlayerLevelUpViewSample : ITourSample
{
    public UIFormId Form => UIFormId.PlayerLevelUpView;

    public object? Prepare(GameScene scene) => 3;
}

public sealed class ModifyDeckViewSample : ITourSample
{
    public UIFormId Form => UIFormId.ModifyDeckView;

    public object? Prepare(GameScene scene) { CardTourState.Own(scene); return null; }
}

public sealed class EquipBetterCardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.EquipBetterCardView;

    public object? Prepare(GameScene scene)
    {
        CardTourState.Own(scene);
        return new EquipBetterCardViewData(new[] { CardTourState.Stronger });
    }
}

public sealed class CheckCardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CheckCardView;

    public object? Prepare(GameScene scene) { CardTourState.Own(scene); return GameEntry.CardData!.GetPlayerCardData(CardTourState.Stronger); }
}

public sealed class CheckFightCardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CheckFightCardView;

    public object? Prepare(GameScene scene) { CardTourState.Own(scene); return GameEntry.CardData!.GetPlayerCardData(CardTourState.Deck[0]); }
}

public sealed class EquipCardViewSample : ITourSample
{
    public UIFormId Form => UIFormId.EquipCardView;

    /// <summary>
    /// Returns the bare id, where CheckCardViewSample returns the player's card data for the same
    /// card.
    /// </summary>
    public object? Prepare(GameScene scene) { CardTourState.Own(scene); return CardTourState.Stronger; }
}

public sealed class CardSourceViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CardSourceView;

    public object? Prepare(GameScene scene) => 102007;
}

public sealed class CardDownloadViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CardDownloadView;

    public object? Prepare(GameScene scene) { CardTourState.Own(scene); return CardTourState.Deck[0]; }
}

public sealed class DownloadViewSample : ITourSample
{
    public UIFormId Form => UIFormId.DownloadView;

    // A picture the device does not have keeps the progress screen up.
    public object? Prepare(GameScene scene) => new List<int> { 99999 };
}

public sealed class ScienceViewSample : ITourSample
{
    public UIFormId Form => UIFormId.ScienceView;

    public object? Prepare(GameScene scene)
    {
        var science = GameEntry.Science!;
        // Skills 8, 9 and 10 each register a new card, then only 8 goes through an upgrade, so the
        // skills do not all share one history.
        foreach (int skill in new[] { 8, 9, 10 }) science.OnGetNewCard(skill);
        science.UpgradeSkillScience(8);
        scene.Settings.Set(Game.Core.Constant.Setting.ScienceGuideShownKey, true);
        return null;
    }
}

public sealed class ScienceGuidViewSample : ITourSample
{
    public UIFormId Form => UIFormId.ScienceGuidView;

    public object? Prepare(GameScene scene) => false;
}
