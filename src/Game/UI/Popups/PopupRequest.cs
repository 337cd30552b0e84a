using Game.UI.Forms;

namespace Game.UI.Popups;

/// <summary>
/// A popup that asks for the screen: what it shows, where it belongs, whether it is still wanted, and how it
/// opens. The queue opens it when nothing else is showing.
/// </summary>
public sealed class PopupRequest
{
    public PopupRequest(string key, PopupOrder order, UIFormId form, Func<bool> open)
    {
        Key = key;
        Order = order;
        Form = form;
        Open = open;
    }

    /// <summary>Names the request: asking again with the same key while it waits or shows adds nothing.</summary>
    public string Key { get; }

    public PopupOrder Order { get; }

    /// <summary>The form the popup shows; while it is open or loading, the popup holds the screen.</summary>
    public UIFormId Form { get; }

    /// <summary>Opens the popup; false when it could not (then the queue forgets it).</summary>
    public Func<bool> Open { get; }

    /// <summary>Checked again just before it opens: a reason cleared while it waited drops it.</summary>
    public Func<bool>? StillDue { get; init; }

    /// <summary>
    /// The screen the popup belongs to: it waits until that form is open and closes with it, so a tab switch
    /// never leaves a popup of the tab before it. None for a popup that may show on any home screen.
    /// </summary>
    public UIFormId? Owner { get; init; }

    /// <summary>Whether the popup closes when its owner does; a guide that leads away from its screen does not.</summary>
    public bool ClosesWithOwner { get; init; } = true;

    /// <summary>
    /// False for a prompt the player did not ask for: it shows only when the screen is clear as it asks, and
    /// otherwise not at all on this visit, so it never springs up later under a tap meant for something else.
    /// </summary>
    public bool Waits { get; init; } = true;
}
