/*
 * Exercises the scratch picture, where rubbing clears the top image and finds hidden points until
 * the round finishes. ProgressOf is checked as plain arithmetic, and the rubbing itself runs on
 * headless graphics with a 400 by 400 canvas and textures of the same size, so one canvas unit is
 * one pixel. Round builds the handler and sets the pictures and points, then the test presses and
 * drags as a player would.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.UI;
using Game.Cards.Widgets;
using Game.Tests.UI.Widgets;

namespace Game.Tests.Cards;

public sealed class EraseHandlerTests
{
    /// <summary>
    /// The found share is rounded to two decimals before the division: 2 of 3 found gives 0.67 /
    /// 0.9. It is not capped, so finding all 3 gives 1 / 0.9, which is above 1.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 0.9f, 0.1f / 0.9f)]
    [InlineData(10, 1, 0.9f, 1f)]
    [InlineData(3, 1, 0.9f, 0.67f / 0.9f)]
    [InlineData(3, 0, 0.9f, 1f / 0.9f)]
    [InlineData(0, 0, 0.9f, 1f)] // nothing to find: done at once
    [InlineData(4, 2, 0f, 1f)]   // no finishing share: done at once instead of dividing by zero
    public void Progress_is_the_share_found_against_the_finishing_share(int total, int left, float finish, float progress) =>
        Assert.Equal(progress, EraseHandler.ProgressOf(total, left, finish), 4);

    /// <summary>
    /// The textures are opaque white, so any zero alpha read back later comes from rubbing.
    /// LoadPicture calls back at once, so the round is ready when SetPicture returns.
    /// </summary>
    private static (WidgetRig Rig, EraseHandler Erase, List<float> Changes) Round(params Vector2[] points)
    {
        var rig = new WidgetRig();
        var graphics = new HeadlessGraphics();
        var area = rig.Add("Scratch", 400, 400);
        var top = rig.Add("Top", 400, 400, area).AddComponent(new RawImage());
        var back = rig.Add("Back", 400, 400, area).AddComponent(new RawImage());
        var white = Enumerable.Repeat((byte)255, 400 * 400 * 4).ToArray();
        var erase = new EraseHandler
        {
            eraseImage = top, backEraseImage = back, brushRadius = 20,
            Graphics = () => graphics,
            LoadPicture = (id, done) => done(graphics.CreateTexture("p" + id, 400, 400, white)),
        };
        area.AddComponent(erase);
        var changes = new List<float>();
        erase.eraseChangeEvent = changes.Add;
        erase.SetPicture(1, 2, points);
        return (rig, erase, changes);
    }

    [Fact]
    public void Rubbing_finds_one_point_a_step_clears_the_brush_and_finishes_the_round()
    {
        // Canvas (100, 300) is texture pixel (100, 100) counted from the lower-left.
        var (_, erase, changes) = Round(new Vector2(100, 100), new Vector2(150, 120), new Vector2(390, 390));
        int finished = 0;
        erase.eraseFinishEvent = () => finished++;

        erase.PressAt(new Vector2(-5, 300)); // outside the picture
        Assert.Equal(3, erase.PointsLeft);
        Assert.Equal(0, erase.eraseLength);

        // This lands on the first point and about 54 pixels from the second (50 across, 20 up).
        // Points are therefore found well beyond the 20 pixel brush radius.
        erase.PressAt(new Vector2(100, 300));
        Assert.Equal(2, erase.PointsLeft); // both are near, one per step
        Assert.True(erase.eraseLength > 1000);
        var pixels = erase.ErasedTexture!.ReadPixels();
        // ReadPixels has its first row at the top, so height 100 from the bottom is row 300. Four
        // bytes make a pixel, and + 3 picks the alpha.
        Assert.Equal(0, pixels[(300 * 400 + 100) * 4 + 3]);
        Assert.Equal(255, pixels[(300 * 400 + 200) * 4 + 3]);

        erase.DragTo(new Vector2(105, 300)); // under the drag threshold
        Assert.Equal(2, erase.PointsLeft);
        erase.DragTo(new Vector2(120, 300));
        Assert.Equal(1, erase.PointsLeft);
        // Canvas (395, 5) is texture (395, 395), about 7 pixels from the last point at (390, 390).
        erase.DragTo(new Vector2(395, 5));
        Assert.True(erase.isFinish);
        Assert.Equal(1, finished);
        Assert.False(erase.eraseImage!.Node.ActiveSelf);
        // One change is raised for each point found. The press outside and the short drag raised
        // none.
        Assert.Equal(3, changes.Count);
        Assert.Equal(0.33f / 0.9f, changes[0], 3);
        Assert.Equal(0.67f / 0.9f, changes[1], 3);
        Assert.Equal(1f / 0.9f, changes[2], 3);

        float rubbed = erase.eraseLength;
        // A finished round ignores further presses, so the rubbed length must not grow.
        erase.PressAt(new Vector2(200, 200));
        Assert.Equal(rubbed, erase.eraseLength);
    }
}
