/*
 * Parses the shipped skeleton models from disk with SkeletonData.TryParse and checks them in two
 * ways. One test walks the whole Skeletons folder and looks at bones, attachment pictures and
 * clips; the other opens two pack models by name and looks for particular clips and the event
 * inside the opening ones. Both work on files alone and need no running game.
 */
using Engine.Media;

namespace Game.Tests.Content;

/// <summary>Every shipped skeleton model reads, moves something in each clip, and has every picture it names beside it.</summary>
public sealed class SkeletonModelContentTests
{
    [Fact]
    public void Every_shipped_model_parses_and_its_pictures_are_in_its_folder()
    {
        var root = Path.Combine(ContentPaths.ContentRoot(), "Assets", "GameMain", "CardGameResources", "Skeletons");
        var models = Directory.GetFiles(root, "*_SkeletonData.asset", SearchOption.AllDirectories);
        // Without this, a wrong folder or file pattern would leave the loop nothing to check and
        // the test would pass.
        Assert.NotEmpty(models);
        foreach (var file in models)
        {
            Assert.True(SkeletonData.TryParse(File.ReadAllText(file), "x", out var data, out var error), file + ": " + error);
            Assert.NotEmpty(data!.Bones);
            foreach (var attachment in data.Attachments)
                Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(file)!, attachment.ImageName)), file + " lacks " + attachment.ImageName);
            foreach (var clip in data.Clips)
                Assert.True(clip.BoneTimelines.Count > 0, $"{file}: clip {clip.Name} moves no bone");
        }
    }

    [Theory]
    [InlineData("wrapt-pack-1", new[] { "idle", "idle4", "idle3", "open", "open4" })]
    [InlineData("wrapt-pack-2", new[] { "idle", "idle4", "idle3", "open", "open4" })]
    public void A_pack_model_has_its_four_clips_and_the_open_clips_burst(string stem, string[] clips)
    {
        var file = Path.Combine(ContentPaths.ContentRoot(), "Assets", "GameMain", "CardGameResources", "Skeletons", stem, stem + "_SkeletonData.asset");
        Assert.True(SkeletonData.TryParse(File.ReadAllText(file), stem, out var data, out var error), error);
        foreach (var name in clips) Assert.NotNull(data!.FindClip(name));
        foreach (var name in new[] { "open", "open4" })
        {
            var clip = data!.FindClip(name)!;
            // Assert.Single fails on zero events as well as on two, and returns the one it found.
            var burst = Assert.Single(clip.Events);
            Assert.Equal("burst", burst.Name);
            // The lower bound rejects a burst at time zero; one exactly at the clip's end still
            // passes.
            Assert.InRange(burst.Time, 0.01f, clip.Duration);
        }
    }
}
