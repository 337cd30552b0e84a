using Game.Core;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;

namespace Game.Startup;

/// <summary>A short banner at the top of the screen for problems start-up works around.</summary>
public static class StartupNoticeView
{
    public const string NodeName = "StartupNotice";
    public const float Seconds = 5f;

    /// <summary>The banner that stays, below the notices, while the player's progress can not be saved.</summary>
    public const string SaveProblemNodeName = "SaveProblem";

    public static Node Show(EngineHost engine, string message)
    {
        var node = engine.Tree.Root.Find(NodeName) ?? Build(engine.Tree, NodeName, 0.03f);
        node.SetActive(true);
        node.SetAsLastSibling();
        node.Find("Text")!.GetComponent<Text>()!.Value = message;
        engine.Timers.Delay(Seconds, () => { if (!node.IsDestroyed) node.SetActive(false); }, unscaled: true);
        return node;
    }

    /// <summary>Shows (or rewords) the save banner; it stays until <see cref="HideSaveProblem"/>.</summary>
    public static Node ShowSaveProblem(NodeTree tree, string message)
    {
        var node = tree.Root.Find(SaveProblemNodeName) ?? Build(tree, SaveProblemNodeName, 0.10f);
        node.SetActive(true);
        node.SetAsLastSibling();
        node.Find("Text")!.GetComponent<Text>()!.Value = message;
        return node;
    }

    /// <summary>Takes the save banner down: saving works again.</summary>
    public static void HideSaveProblem(NodeTree tree) => tree.Root.Find(SaveProblemNodeName)?.SetActive(false);

    private static Node Build(NodeTree tree, string name, float top)
    {
        var node = tree.Root.CreateChild(name);
        node.AnchorMin = new Vector2(0.05f, top);
        node.AnchorMax = new Vector2(0.95f, top + 0.06f);
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
        node.OverrideSorting = true;
        node.SortingOrder = short.MaxValue - 1;
        node.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);
        var label = node.CreateChild("Text");
        label.StretchToParent();
        var text = label.AddComponent<Text>();
        text.FontSize = 32;
        text.Alignment = TextAnchor.MiddleCenter;
        return node;
    }
}
