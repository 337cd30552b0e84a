/*
 * Drives a SkeletonAnimator with a small inline model and checks the pose it computes, the draws
 * it issues and the models the parser turns away. The constructor parses the model, gives each
 * attachment a texture and initializes the animator on a node; xUnit builds a new instance for
 * each test, so no track or pose carries over. Tests then set an animation, advance the scene and
 * read Pose. One scene frame is 0.1 s here, so five frames stand at the middle of a one-second
 * clip.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Media;
using Engine.Rendering;

namespace Engine.Tests.Media;

/// <summary>Bones moved by keyed clips, slots drawing on them, and models refused whole when they name what is not there.</summary>
public class SkeletonBoneTests
{
    // A pack: a body on the root and a lid on a child bone that lifts, turns and fades in "open"; its glow swaps pictures.
    private const string Pack = """
    {"name":"pack","width":200,"height":400,
     "bones":[{"name":"root","x":100,"y":200},{"name":"lid","parent":"root","y":-100}],
     "attachments":[{"name":"body","image":"body.png","width":100,"height":200},{"name":"lid","image":"lid.png","width":100,"height":20},
                    {"name":"torn","image":"torn.png","width":100,"height":20}],
     "slots":[{"name":"body","bone":"root","attachment":"body"},{"name":"lid","bone":"lid","attachment":"lid","color":"ffffff80"}],
     "clips":[
      {"name":"idle","duration":1,"bones":{"root":{"scale":[{"time":0,"x":1,"y":1},{"time":0.5,"x":1.2,"y":1.2},{"time":1,"x":1,"y":1}]}}},
      {"name":"open","duration":1,"events":[{"time":0.4,"name":"burst"}],
       "bones":{"lid":{"translate":[{"time":0,"x":0,"y":0},{"time":1,"x":0,"y":-50}],"rotate":[{"time":0,"angle":0},{"time":1,"angle":90}]}},
       "slots":{"lid":{"alpha":[{"time":0,"value":0},{"time":1,"value":1}],"attachment":[{"time":0.5,"name":"torn"}]},
                "body":{"attachment":[{"time":0.9,"name":null}]}}}]}
    """;

    private readonly MediaTestScene _scene = new();
    private readonly SkeletonAnimator _pack;

    public SkeletonBoneTests()
    {
        Assert.True(SkeletonData.TryParse(Pack, "pack", out var data, out var error), error);
        // Textures go in before the animator receives the data: 10 by 10 pixels at four bytes each
        // is 400 bytes. Each carries its ImageName, which the draw test reads back to tell the
        // pictures apart.
        foreach (var a in data!.Attachments) a.Texture = new HeadlessTexture(a.ImageName, 10, 10, new byte[400]);
        _pack = _scene.Tree.Root.CreateChild("pack").AddComponent<SkeletonAnimator>();
        _pack.Data = data;
        _pack.Initialize(true);
    }

    [Fact]
    public void Keys_move_turn_and_fade_the_bones_and_slots_over_the_clip_and_a_single_play_holds_its_end()
    {
        _pack.SetAnimation(0, "open", false);
        _scene.Frames(5);
        var pose = _pack.Pose!;
        // At 0.5 s the lid's height is the root's 200, less its own offset of 100, less half of
        // the keyed 50, which gives 75.
        var lid = Vector2.Transform(Vector2.Zero, pose.GetWorld("lid"));
        Assert.Equal(100f, lid.X, 3);
        Assert.Equal(200f - 100f - 25f, lid.Y, 3);
        Assert.Equal(45f, pose.GetRotation("lid"), 3);
        // The keyed alpha replaces the slot's own 0x80 (about 0.502); multiplying the two would
        // give about 0.25.
        Assert.Equal(0.5f, pose.GetAlpha("lid"), 3);
        // A swap key counts from its own time on, so the key at 0.5 already shows, while the
        // body's null key at 0.9 does not yet.
        Assert.Equal("torn", pose.GetAttachment("lid"));
        Assert.Equal("body", pose.GetAttachment("body"));

        // This makes 1.5 s in total, past the end of a clip that does not loop, so the last keys
        // hold. A null attachment key reads back as null.
        _scene.Frames(10);
        Assert.Equal(90f, _pack.Pose!.GetRotation("lid"), 3);
        Assert.Null(_pack.Pose.GetAttachment("body"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_child_bone_follows_its_parent()
    {
        _pack.SetAnimation(0, "idle", true);
        // 1.5 s wraps to 0.5 s, right on the key with scale 1.2.
        _scene.Frames(15);
        var pose = _pack.Pose!;
        Assert.Equal(1.2f, pose.GetScale("root").X, 3);
        // The lid hangs 100 above the root; the root's scale carries it to 120.
        Assert.Equal(200f - 120f, Vector2.Transform(Vector2.Zero, pose.GetWorld("lid")).Y, 3);
    }

    [Fact]
    public void Slots_draw_in_order_on_their_bones_with_the_model_stretched_over_the_node()
    {
        _pack.SetAnimation(0, "open", false);
        _scene.Frames(5);
        var r = new RecordingRenderer();
        // The node is half the model's size: everything lands at half scale.
        _pack.Draw(r, new DrawContext(Matrix3x2.Identity, new Vector2(100, 200), 1f));
        Assert.Equal(new[] { "body.png", "torn.png" }, r.TextureDraws.Select(d => d.Texture.Name));
        // The body is 100 by 200 and centred on the root at (100, 200), so its corner is (50, 100)
        // in the model and (25, 50) at half scale. Dest is in the draw's own space, so Transform
        // must be applied before comparing.
        var body = r.TextureDraws[0];
        var topLeft = Vector2.Transform(new Vector2(body.Dest.X, body.Dest.Y), body.Transform);
        Assert.Equal(new Vector2(25f, 50f), topLeft);
        Assert.Equal(0.5f, r.TextureDraws[1].Tint.A, 2);
    }

    [Fact]
    public void The_rest_pose_returns_when_the_tracks_are_cleared()
    {
        _pack.SetAnimation(0, "open", false);
        _scene.Frames(10);
        _pack.ClearTracks();
        // No frame runs after ClearTracks, so the pose must reset at once. At 1 s the lid was
        // turned by 90 degrees and the body had no picture, so these values come from the model's
        // setup. 0x80 / 255 is 0.502, hence only two decimals.
        Assert.Equal(0f, _pack.Pose!.GetRotation("lid"));
        Assert.Equal("body", _pack.Pose.GetAttachment("body"));
        Assert.Equal(0.5f, _pack.Pose.GetAlpha("lid"), 2);
    }

    /// <summary>
    /// Each row holds a single fault, and the expected text must name it, so a refusal for some
    /// other reason fails the test. 1e39 and 1e40 are well-formed JSON numbers but lie beyond
    /// float's maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{"bones":[{"name":"a","parent":"b"}],"clips":[]}""", "unknown parent \"b\"")]
    [InlineData("""{"bones":[{"name":"a"},{"name":"a"}],"clips":[]}""", "named twice")]
    [InlineData("""{"bones":[{"name":"a"}],"slots":[{"name":"s","bone":"x"}],"clips":[]}""", "unknown bone \"x\"")]
    [InlineData("""{"bones":[{"name":"a"}],"slots":[{"name":"s","bone":"a","attachment":"gone"}],"clips":[]}""", "unknown attachment \"gone\"")]
    [InlineData("""{"bones":[{"name":"a"}],"clips":[{"name":"open","duration":1,"bones":{"lid":{"rotate":[{"time":0,"angle":1}]}}}]}""", "clip \"open\" moves unknown bone \"lid\"")]
    [InlineData("""{"bones":[{"name":"a"}],"clips":[{"name":"open","duration":1,"slots":{"s":{}}}]}""", "clip \"open\" changes unknown slot \"s\"")]
    [InlineData("""{"bones":[{"name":"a"}],"clips":[{"name":"o","duration":1,"bones":{"a":{"rotate":[{"time":0,"angle":1,"curve":"bouncy"}]}}}]}""", "unknown curve")]
    [InlineData("""{"bones":[{"name":"a","rotation":1e39}],"clips":[]}""", "\"rotation\" is 1e39, a number out of range")]
    [InlineData("""{"bones":[{"name":"a"}],"clips":[{"name":"o","duration":1,"bones":{"a":{"rotate":[{"time":0,"angle":-1e39}]}}}]}""", "\"angle\" is -1e39")]
    [InlineData("""{"bones":[{"name":"a"}],"clips":[{"name":"o","duration":1e40}]}""", "\"duration\" is 1e40")]
    public void A_model_naming_what_is_not_there_or_a_number_out_of_range_is_refused_with_the_offender(string json, string reason)
    {
        // Refusal is a false result with null data, not an exception or a half-built model.
        Assert.False(SkeletonData.TryParse(json, "x", out var data, out var error));
        Assert.Null(data);
        Assert.Contains(reason, error);
    }
}
