using Engine.Core;
using Engine.Time;

namespace Engine.Tests.Media;

/// <summary>A tree and a clock stepped together, the way the host runs a frame.</summary>
public sealed class MediaTestScene
{
    public NodeTree Tree { get; } = new(new(1080, 1920));
    public FrameClock Clock { get; } = new();

    public void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) { Clock.Advance(dt); Tree.Update(Clock.DeltaTime); }
    }
}
