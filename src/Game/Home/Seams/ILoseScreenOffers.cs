using Engine.Core;

namespace Game.Home.Seams;

/// <summary>
/// The failure gift ("Shop" slot) as the lose screens host it: its small button on the lose result, and its
/// full offer card under the lose tip. Each goes away by itself when the offer ends.
/// </summary>
public interface ILoseScreenOffers
{
    /// <summary>Shows the gift's button under <paramref name="parent"/> while its offer is valid, else hides it.</summary>
    void UpdateLoseGiftButton(Node parent);

    /// <summary>
    /// Shows the gift's offer card under the tip while the offer is valid; returns whether it is shown.
    /// <paramref name="onGone"/> is called when the offer ends while the card is up.
    /// </summary>
    bool ShowLoseTipOffer(Node tipForm, Action onGone);

    /// <summary>A lose screen closed; it hears no more of the offer.</summary>
    void OnLoseScreenClose();
}
