using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Media;
using Engine.Rendering;
using Engine.Time;

namespace Bench;

/// <summary>
/// One frame of the opening screen's pack model (the stack's burst, every bone and slot keyed): advancing the
/// tracks, laying the clip over the rest pose, and drawing its slots to the headless renderer.
/// </summary>
[MemoryDiagnoser]
public class SkeletonPoseBench
{
    private NodeTree _tree = null!;
    private SkeletonAnimator _pack = null!;
    private FrameClock _clock = null!;
    private readonly HeadlessRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        var path = ContentTables.FullPath("Assets/GameMain/CardGameResources/Skeletons/wrapt-pack-1/wrapt-pack-1_SkeletonData.asset");
        if (!SkeletonData.TryParse(File.ReadAllText(path), "wrapt-pack-1", out var data, out var error)) throw new InvalidDataException(error);
        foreach (var a in data!.Attachments) a.Texture = new HeadlessTexture(a.ImageName, 4, 4, new byte[64]);
        _tree = new NodeTree(new Vector2(1080, 1920));
        _pack = _tree.Root.CreateChild("pack").AddComponent<SkeletonAnimator>();
        _pack.Data = data;
        _pack.Initialize(true);
        _pack.SetAnimation(0, "open4", true);
        _clock = new FrameClock();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1 / 60f);
        _tree.Update(_clock.DeltaTime);
        _pack.Draw(_renderer, new DrawContext(Matrix3x2.Identity, new Vector2(560, 720), 1f));
    }
}
