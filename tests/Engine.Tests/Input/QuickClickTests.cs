using System.Numerics;
using Engine.Core;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.Input;

/// <summary>Presses and releases that come between two frames reach the nodes one by one, in the order they came.</summary>
public class QuickClickTests
{
    /// <summary>Logs what reaches its node: a button's click and a card's press and release.</summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerDown(PointerEventData e) => Log.Add(Node.Name + " down");
        public void OnPointerUp(PointerEventData e) => Log.Add(Node.Name + " up");
        public void OnPointerClick(PointerEventData e) => Log.Add(Node.Name + " click");
    }

    // Two probes side by side: A at x 0..400, B at x 600..1000.
    private static (UiFixture f, List<string> log) Scene()
    {
        var f = new UiFixture();
        var log = new List<string>();
        foreach (var (name, x) in new[] { ("A", 0f), ("B", 600f) })
            f.Box(f.Tree.Root, name, x, 0, 400, 400).AddComponent<Probe>().Log = log;
        return (f, log);
    }

    // One frame's pointer script: "+x" presses at (x, 100), "-x" releases there.
    private static void Script(UiFixture f, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            f.Input.PointerPosition = new Vector2(float.Parse(step[1..]), 100);
            f.Input.SetPointer(step[0] == '+');
        }
        f.Frame();
    }

    [Theory]
    // A click whose press and release both fell between two frames.
    [InlineData(new[] { "+100 -100" }, "A down,A up,A click")]
    // Released and pressed again within one frame: the first press ends (with its click) before the second begins.
    [InlineData(new[] { "+100", "-100 +700", "-700" }, "A down,A up,A click,B down,B up,B click")]
    // Two whole clicks within one frame.
    [InlineData(new[] { "+100 -100 +700 -700" }, "A down,A up,A click,B down,B up,B click")]
    // Pressed on A and let go over B within one frame: A's press ends where it was let go, so neither is clicked.
    [InlineData(new[] { "+100 -700" }, "A down,A up")]
    public void Every_press_and_release_reaches_its_node_in_order(string[] frames, string expected)
    {
        var (f, log) = Scene();
        foreach (var frame in frames) Script(f, frame);
        Assert.Equal(expected, string.Join(",", log));
    }
}
