/*
 * Builds a payment sheet from engine nodes and reports the player's choice through callbacks.
 * Create assembles the widgets once and leaves them hidden; Show then fills in the item text,
 * stores the two callbacks and makes the sheet visible. A button click goes through Answer, which
 * hides the sheet and then runs the chosen callback, so the same nodes serve one purchase after
 * another.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Color = Engine.Core.Color;

namespace Game.Services.Platform;

/// <summary>
/// The desktop's simulated payment sheet drawn with engine widgets: "Panel/Title", "Panel/Item", and the
/// buttons "Panel/BuyButton" and "Panel/CancelButton". There is no store on the desktop, so the sheet
/// answers as a store would and says so in its title.
/// </summary>
public sealed class NodePurchaseOverlay : IPurchaseOverlay
{
    public const string NodeName = "PurchaseNode";
    public const string SimulationTitle = "Simulated purchase - no money is charged";

    private readonly Text _item;
    private Action? _onBuy;
    private Action? _onCancel;

    private NodePurchaseOverlay(Node root, Text item, Button buy, Button cancel)
    {
        Root = root;
        _item = item;
        // Each answer is taken once: the actions are cleared before either runs.
        buy.OnClick.AddListener(() => Answer(_onBuy));
        cancel.OnClick.AddListener(() => Answer(_onCancel));
    }

    public Node Root { get; }
    public bool Visible => Root.ActiveSelf;

    /// <summary>
    /// Calling this while the sheet is open replaces the earlier callbacks without running them.
    /// </summary>
    public void Show(string itemText, Action onBuy, Action onCancel)
    {
        _item.Value = itemText;
        _onBuy = onBuy;
        _onCancel = onCancel;
        Root.SetActive(true);
    }

    /// <summary>
    /// Drops both callbacks unrun: a caller that hides the sheet itself gets neither buy nor
    /// cancel.
    /// </summary>
    public void Hide()
    {
        _onBuy = null;
        _onCancel = null;
        Root.SetActive(false);
    }

    /// <summary>
    /// The callback arrives as an argument, so it survives Hide clearing the fields. Hiding comes
    /// first so that a callback which calls Show again keeps its new sheet open.
    /// </summary>
    private void Answer(Action? action)
    {
        Hide();
        action?.Invoke();
    }

    /// <summary>Builds the hidden sheet under <paramref name="parent"/>.</summary>
    public static NodePurchaseOverlay Create(Node parent)
    {
        var root = parent.CreateChild(NodeName);
        root.StretchToParent();
        root.OverrideSorting = true;
        // The order is at least 30000, yet never below the parent's: a parent at 31000 gives
        // 31000.
        root.SortingOrder = Math.Max(30000, parent.EffectiveSortingOrder);
        root.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });

        var panel = root.CreateChild("Panel");
        panel.SizeDelta = new Vector2(840, 620);
        panel.AddComponent(new Image { Color = new Color(0x21 / 255f, 0x26 / 255f, 0x38 / 255f, 1f) });
        Label(panel, "Title", SimulationTitle, 40, new Vector2(760, 140), new Vector2(0, -200), new Color(1f, 0.78f, 0.25f, 1f));
        var item = Label(panel, "Item", "", 40, new Vector2(760, 200), new Vector2(0, -40), Color.White);
        // The button centres lie 380 apart and each button is 320 wide, which leaves a gap of 60.
        var buy = ButtonNode(panel, "BuyButton", "Buy", new Vector2(190, 200), new Color(1f, 0.78f, 0.25f, 1f), new Color(0x14 / 255f, 0x18 / 255f, 0x26 / 255f, 1f));
        var cancel = ButtonNode(panel, "CancelButton", "Cancel", new Vector2(-190, 200), new Color(0x29 / 255f, 0x30 / 255f, 0x45 / 255f, 1f), Color.White);
        root.SetActive(false);
        return new NodePurchaseOverlay(root, item, buy, cancel);
    }

    private static Text Label(Node parent, string name, string text, float size, Vector2 box, Vector2 at, Color color)
    {
        var node = parent.CreateChild(name);
        node.SizeDelta = box;
        node.AnchoredPosition = at;
        return node.AddComponent(new Text { Value = text, FontSize = size, Alignment = TextAnchor.MiddleCenter, Color = color });
    }

    private static Button ButtonNode(Node parent, string name, string caption, Vector2 at, Color back, Color textColor)
    {
        var node = parent.CreateChild(name);
        node.SizeDelta = new Vector2(320, 120);
        node.AnchoredPosition = at;
        node.AddComponent(new Image { Color = back });
        var button = node.AddComponent(new Button());
        Label(node, "Text", caption, 40, new Vector2(320, 120), Vector2.Zero, textColor);
        return button;
    }
}
