namespace Game.Services.Platform;

/// <summary>
/// The window's stand-in for a store's payment sheet: it names the item, says plainly that it is a
/// simulation and that nothing is charged, and answers with buy or cancel.
/// </summary>
public interface IPurchaseOverlay
{
    bool Visible { get; }
    void Show(string itemText, Action onBuy, Action onCancel);
    void Hide();
}
