/*
 * Checks that a SkinnedMeshRenderer places its pieces by their bones rather than by its own node,
 * and that changing the texture of one renderer does not reach a material shared with others. Both
 * tests build nodes in a bare tree and need no frames to run.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Media;
using Engine.Rendering;

namespace Engine.Tests.Media;

public sealed class SkinnedMeshRendererTests
{
    private readonly NodeTree _tree = new(new(1080, 1920));

    [Fact]
    public void Each_piece_draws_where_its_bone_stands_and_a_missing_bone_draws_nothing()
    {
        var hip = _tree.Root.CreateChild("Hip");
        hip.WorldPosition = new Vector2(100, 200);
        var holder = _tree.Root.CreateChild("Part");
        holder.WorldPosition = new Vector2(40, 0);
        var renderer = holder.AddComponent<SkinnedMeshRenderer>();
        // Piece 1 asks for a second bone, but Bones holds one entry, so that piece must be skipped
        // without an exception.
        renderer.SharedMesh = new SkinnedMesh("Body", new[]
        {
            new SkinnedMeshPiece(0, new Rect(-5, -5, 10, 10)),
            new SkinnedMeshPiece(1, new Rect(0, 0, 4, 4)),
        });
        renderer.Bones = new[] { hip };
        renderer.SharedMaterials = new[] { new Material("skin") { MainTexture = new HeadlessTexture("skin.png", 8, 8, new byte[256]) } };

        var r = new RecordingRenderer();
        var screen = Matrix3x2.CreateTranslation(7, 9); // the canvas placement the renderer is handed
        // The context already contains the holder's offset of (40, 0), which must not count: the
        // piece lands at the hip (100, 200) plus the screen's (7, 9), which is (107, 209).
        renderer.Draw(r, new DrawContext(holder.WorldMatrix * screen, new Vector2(10, 10), 1f));
        var draw = Assert.Single(r.TextureDraws);
        Assert.Equal(new Rect(-5, -5, 10, 10), draw.Dest);
        Assert.Equal(new Vector2(107, 209), Vector2.Transform(Vector2.Zero, draw.Transform));
    }

    [Fact]
    public void A_main_texture_set_on_one_renderer_leaves_the_shared_material_alone()
    {
        var shared = new Material("skin");
        var a = _tree.Root.CreateChild("A").AddComponent<SkinnedMeshRenderer>();
        a.SharedMaterials = new[] { shared };
        var texture = new HeadlessTexture("t.png", 2, 2, new byte[16]);
        a.SetMainTexture(texture);
        Assert.Same(texture, a.MainTexture);
        Assert.Null(shared.MainTexture);
        a.SetMainTexture(null); // its own copy is kept from then on
        Assert.NotSame(shared, a.SharedMaterials[0]);
        // Assigning SharedMaterials drops the renderer's own copy and puts the shared instance
        // back.
        a.SharedMaterials = new[] { shared };
        Assert.Same(shared, a.SharedMaterials[0]);
    }
}
