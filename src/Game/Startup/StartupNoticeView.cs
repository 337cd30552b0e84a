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

    public static Node Show(EngineHost engine, string message)
    {
        var node = engine.Tree.Root.Find(NodeName) ?? Build(engine.Tree);
        node.SetActive(true);
        node.SetAsLastSibling();
        node.Find("Text")!.GetComponent<Text>()!.Value = message;
        engine.Timers.Delay(Seconds, () => { if (!node.IsDestroyed) node.SetActive(false); }, unscaled: true);
        return node;
    }

    private static Node Build(NodeTree tree)
    {
        var node = tree.Root.CreateChild(NodeName);
        node.AnchorMin = new Vector2(0.05f, 0.03f);
        node.AnchorMax = new Vector2(0.95f, 0.09f);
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
