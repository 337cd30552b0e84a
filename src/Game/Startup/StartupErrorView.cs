using Game.Core;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Startup;

/// <summary>
/// The screen shown when start-up cannot go on (a table or the dictionary that fails, a component that
/// throws). Built straight from engine widgets, because the form table itself may be what failed.
/// </summary>
public static class StartupErrorView
{
    public const string NodeName = "StartupError";
    public const string MessageNodeName = "Message";

    /// <summary>Shows <paramref name="failure"/> above everything else; a second failure replaces the text.</summary>
    public static Node Show(NodeTree tree, StartupFailure failure)
    {
        var root = tree.Root.Find(NodeName) ?? Build(tree);
        root.SetActive(true);
        root.SetAsLastSibling();
        root.Find(MessageNodeName)!.GetComponent<Text>()!.Value = failure.ToString();
        return root;
    }

    private static Node Build(NodeTree tree)
    {
        var root = tree.Root.CreateChild(NodeName);
        root.StretchToParent();
        root.OverrideSorting = true;
        root.SortingOrder = short.MaxValue;
        root.AddComponent<Image>().Color = new Color(0.08f, 0.08f, 0.1f, 1f);

        var title = root.CreateChild("Title");
        Place(title, 0.28f, 0.38f);
        var titleText = title.AddComponent<Text>();
        titleText.Value = "The game could not start.";
        titleText.FontSize = 56;
        titleText.Alignment = TextAnchor.MiddleCenter;

        var message = root.CreateChild(MessageNodeName);
        Place(message, 0.40f, 0.70f);
        var messageText = message.AddComponent<Text>();
        messageText.FontSize = 34;
        messageText.Alignment = TextAnchor.UpperCenter;
        messageText.Color = new Color(1f, 0.8f, 0.3f, 1f);
        return root;
    }

    // Fractions of the canvas height from the top; the canvas Y axis points down.
    private static void Place(Node node, float top, float bottom)
    {
        node.AnchorMin = new Vector2(0.06f, top);
        node.AnchorMax = new Vector2(0.94f, bottom);
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
    }
}
