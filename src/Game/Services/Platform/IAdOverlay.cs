namespace Game.Services.Platform;

/// <summary>
/// A placeholder advertisement drawn in the window by the no-SDK simulation: a label with the
/// advertisement type's name and, for videos, a close button (watched to the end) and a skip button (left early).
/// </summary>
public interface IAdOverlay
{
    bool Visible { get; }
    bool HasCloseButton { get; }
    void Show();
    void Hide();
    void SetLabel(string text);

    /// <summary>Replaces what the close button does; null clears it.</summary>
    void SetCloseAction(Action? onClose);

    /// <summary>Replaces what the skip button does (the video left before its end); null clears it.</summary>
    void SetSkipAction(Action? onSkip);
}
