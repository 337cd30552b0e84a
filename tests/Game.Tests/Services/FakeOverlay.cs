/*
 * Stands in for an ad overlay without drawing anything: it remembers visibility, label and the
 * latest actions, and the Press methods run those actions as a tap would.
 */
using Game.Services.Platform;

namespace Game.Tests.Services;

internal sealed class FakeOverlay : IAdOverlay
{
    private Action? _close;
    private Action? _skip;
    public FakeOverlay(bool hasClose = true) { HasCloseButton = hasClose; }
    public bool Visible { get; private set; }
    public bool HasCloseButton { get; }
    public string Label = "";
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void SetLabel(string text) => Label = text;
    public void SetCloseAction(Action? onClose) => _close = onClose;
    /// <summary>
    /// Does nothing while no action is set, and ignores both Visible and HasCloseButton.
    /// </summary>
    public void PressClose() => _close?.Invoke();
    public void SetSkipAction(Action? onSkip) => _skip = onSkip;
    public void PressSkip() => _skip?.Invoke();
}
