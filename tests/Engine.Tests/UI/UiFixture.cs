/*
 * Gives UI tests a node tree, an event system and an input state, and steps them together one
 * frame at a time. Down, Move and Up change the input first and then run Frame, so a Tap takes two
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 1080×1920 tree, an event system and a scripted pointer.</summary>
public sealed class UiFixture
{
    public NodeTree Tree { get; } = new(new Vector2(1080, 1920));
    public EventSystem Events { get; } = new();
    public InputState Input { get; } = new();
    public const float Dt = 1f / 60f;

    /// <summary>A node with a raycast-target image at a top-left position and size.</summary>
    public Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = parent.CreateChild(name);
        // With anchors and pivot at zero, AnchoredPosition is the offset between the top-left
        // corners of parent and node.
        n.AnchorMin = n.AnchorMax = Vector2.Zero; n.Pivot = Vector2.Zero;
        n.AnchoredPosition = new Vector2(x, y); n.SizeDelta = new Vector2(w, h);
        n.AddComponent<Image>();
        return n;
    }

    public void Frame()
    {
        // BeginFrame comes last because a press is written before Frame is called; run first, it
        // would come between that press and the Process that has to see it.
        Events.Process(Input, Tree, Dt);
        Tree.Update(Dt);
        Input.BeginFrame();
    }

    public void Down(float x, float y) { Input.PointerPosition = new Vector2(x, y); Input.SetPointer(true); Frame(); }
    public void Move(float x, float y) { Input.PointerPosition = new Vector2(x, y); Frame(); }
    public void Up() { Input.SetPointer(false); Frame(); }
    public void Tap(float x, float y) { Down(x, y); Up(); }
}
