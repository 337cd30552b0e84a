using Engine.Core;

namespace Game.Home.Seams;

/// <summary>
/// The timed offers ("Shop" slot) as the rank tab hosts them: the failure gift's button and one button per
/// level-up offer in the tab's icon bar, and the level-up offer that pops up by itself. The tab keeps the
/// level-up buttons in its own list, the first of them being its template button; the offers fill it.
/// </summary>
public interface IRankViewOffers
{
    int FailureGiftActivateEventId { get; }
    int FailureGiftDeactivateEventId { get; }
    int LevelUpGiftActivateEventId { get; }
    int LevelUpGiftDeactivateEventId { get; }

    /// <summary>The failure gift's button under <paramref name="iconBar"/>, shown while its offer runs with time left.</summary>
    void UpdateFailureGiftBtn(Node iconBar);

    void HideFailureGiftBtn();

    /// <summary>Drops the buttons whose offer has no time left and adds one for each running offer without one.</summary>
    void UpdateLevelUpGiftBtns(Node? template, List<Node> buttons);

    /// <summary>A button for <paramref name="giftData"/> (a level-up offer): the template itself first, copies of it after.</summary>
    void CreateLevelUpGiftBtn(Node? template, List<Node> buttons, object giftData);

    /// <summary>Every button but the template goes; the template is hidden.</summary>
    void ClearLevelUpGiftBtns(Node? template, List<Node> buttons);

    /// <summary>Pops up the first running level-up offer that has not popped up before.</summary>
    void CheckLevelUpGiftPopup();

    /// <summary>The rank tab closed; an offer whose time ran out meanwhile ends here.</summary>
    void OnRankViewClose();
}
