namespace Game.UI.Popups;

/// <summary>The popups waiting for the screen and the one showing, for one running game.</summary>
internal sealed class PopupQueueState
{
    public readonly List<PopupRequest> Waiting = new();
    public PopupRequest? Showing;
    public readonly List<(Forms.UIFormId Form, Forms.UIFormId Owner)> Owned = new();
    public Func<bool>? ScreenHeld;
    public int SeenChanges = -1;
    public bool WasHeld;
    public bool Pumping;
}
