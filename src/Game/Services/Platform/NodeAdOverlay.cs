using System.Numerics;
using Engine.Core;
using Engine.UI;
using Color = Engine.Core.Color;

namespace Game.Services.Platform;

/// <summary>
/// A placeholder advertisement drawn with engine widgets: a tinted panel with "Node/Text" naming the
/// advertisement type and, for videos, "Node/CloseButton" (watched to the end) and "Node/SkipButton" (left
/// before the end, so nothing is earned). Deliberately plain so a designed template can replace it.
/// </summary>
public sealed class NodeAdOverlay : IAdOverlay
{
    private readonly Text _label;
    private readonly Button? _close;
    private Action? _onClose;
    private Action? _onSkip;

    public NodeAdOverlay(Node root, Text label, Button? close, Button? skip = null)
    {
        Root = root;
        _label = label;
        _close = close;
        _close?.OnClick.AddListener(() => _onClose?.Invoke());
        skip?.OnClick.AddListener(() => _onSkip?.Invoke());
    }

    public Node Root { get; }
    public bool Visible => Root.ActiveSelf;
    public bool HasCloseButton => _close != null;
    public void Show() => Root.SetActive(true);
    public void Hide() => Root.SetActive(false);
    public void SetLabel(string text) => _label.Value = text;
    public void SetCloseAction(Action? onClose) => _onClose = onClose;
    public void SetSkipAction(Action? onSkip) => _onSkip = onSkip;

    /// <summary>Makes the overlay for a template name under <paramref name="parent"/>; null for names it does not know.</summary>
    public static NodeAdOverlay? Create(Node parent, string templateName)
    {
        bool video = templateName == "VideoNode";
        bool top = templateName == "TopBannerNode";
        if (!video && !top && templateName != "BottomBannerNode") return null;

        var root = parent.CreateChild(templateName);
        if (video) root.StretchToParent();
        else
        {
            // Banners: a 160-unit strip along the top or bottom edge.
            root.AnchorMin = new Vector2(0, top ? 0 : 1);
            root.AnchorMax = new Vector2(1, top ? 0 : 1);
            root.Pivot = new Vector2(0.5f, top ? 0 : 1);
            root.SizeDelta = new Vector2(0, 160);
            root.AnchoredPosition = Vector2.Zero;
        }
        // At least above every form; inside the overlay layer the layer's own (higher) order counts.
        root.OverrideSorting = true;
        root.SortingOrder = Math.Max(30000, parent.EffectiveSortingOrder);
        root.AddComponent(new Image { Color = new Color(0, 0, 0, video ? 0.85f : 0.6f) });

        var body = root.CreateChild("Node");
        body.StretchToParent();
        var textNode = body.CreateChild("Text");
        textNode.StretchToParent();
        var label = textNode.AddComponent(new Text { FontSize = video ? 64 : 40, Alignment = TextAnchor.MiddleCenter, Color = Color.White });

        Button? close = null, skip = null;
        if (video)
        {
            // Bottom-right corner, clear of the label; the skip button in the opposite corner.
            close = CornerButton(body, "CloseButton", "Close", right: true);
            skip = CornerButton(body, "SkipButton", "Skip", right: false);
        }
        root.SetActive(false);
        return new NodeAdOverlay(root, label, close, skip);
    }

    private static Button CornerButton(Node body, string name, string caption, bool right)
    {
        var node = body.CreateChild(name);
        node.AnchorMin = node.AnchorMax = new Vector2(right ? 1 : 0, 1);
        node.Pivot = new Vector2(right ? 1 : 0, 1);
        node.SizeDelta = new Vector2(200, 100);
        node.AnchoredPosition = new Vector2(right ? -40 : 40, -80);
        node.AddComponent(new Image { Color = new Color(0.9f, 0.9f, 0.9f, 1) });
        var button = node.AddComponent(new Button());
        var text = node.CreateChild("Text");
        text.StretchToParent();
        text.AddComponent(new Text { Value = caption, FontSize = 40, Alignment = TextAnchor.MiddleCenter, Color = Color.Black });
        return button;
    }
}
