/*
 * Checks a set of separate scene helpers: camera shake, hit areas with holes or shapes, choice of
 * design resolution, an expectation calculator, mirroring and screenshot paths. The tests share no
 * state, and each builds its own objects. Where a helper depends on the device, such as memory
 * size, screen size or capture, the test passes a delegate in its place, so results do not vary
 * with the machine.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Widgets.Scene;

namespace Game.Tests.UI.Widgets;

public sealed class SceneWidgetTests
{
    [Fact]
    public void A_shake_decays_cycle_by_cycle_and_ends_where_it_started()
    {
        var rig = new WidgetRig();
        var node = rig.Add("Shaken", 10, 10);
        node.AnchoredPosition = new Vector2(50, 60);
        var shake = new CardShakeCamera { mPositionShake = new Vector3(12, 6, 0), mAngleShake = new Vector3(0, 0, 30) };
        node.AddComponent(shake);
        // Six cycles in 1.2 s make 0.2 s each, so 0.3 s falls in cycle 1, counted from 0. One
        // sixth of the strength is gone by then: 12 becomes 10 and 6 becomes 5.
        rig.Step(15, 0.02f); // 0.3 s: inside the second cycle
        Assert.Equal(1, shake.CurrentCycle);
        Assert.Equal(new Vector3(10, 5, 0), shake.CurrentPositionShake);
        Assert.NotEqual(new Vector2(50, 60), node.AnchoredPosition);
        // 62 steps in all make 1.24 s. The node must return to exactly (50, 60) with no rotation,
        // or repeated shakes would let it drift.
        rig.Step(47, 0.02f); // just past 1.2 s: six cycles done
        Assert.False(shake.Enabled);
        Assert.Equal(new Vector2(50, 60), node.AnchoredPosition);
        Assert.Equal(0, node.Rotation);
    }

    /// <summary>
    /// A fractional count of 0 leaves the cycle count at 6 instead of giving a shake with no
    /// cycles.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 6)]
    public void A_fractional_cycle_count_rounds_halves_to_even(float fractional, int cycles)
    {
        var rig = new WidgetRig();
        var shake = new CardShakeCamera { mFCycleCount = fractional, mPositionShake = Vector3.One };
        rig.Add("Shaken", 10, 10).AddComponent(shake);
        Assert.Equal(cycles, shake.mCycleCount);
    }

    [Fact]
    public void Hollow_and_shaped_hit_areas_let_touches_through_where_they_should()
    {
        var rig = new WidgetRig();
        var events = new EventSystem();
        var under = rig.Add("Under", 400, 400);
        under.AddComponent(new Image());
        var circle = rig.Add("Circle", 400, 400);
        var hole = circle.AddComponent(new CardCircleHollowCardGraphicRect { Center = new Vector2(0, 0), Radius = 50 });
        circle.Pivot = new Vector2(0.5f, 0.5f);
        circle.AnchoredPosition = new Vector2(200, 200);

        // The circle's centre is at (200, 200). The point (210, 190) is about 14 from it, inside
        // the radius of 50, so the touch falls through; (20, 20) is about 255 away and is blocked.
        Assert.Equal(under, events.Raycast(rig.Tree, new Vector2(210, 190)));
        Assert.Equal(circle, events.Raycast(rig.Tree, new Vector2(20, 20)));
        hole.Radius = 0; // no hole: the whole rect blocks
        Assert.Equal(circle, events.Raycast(rig.Tree, new Vector2(200, 200)));
        // Each cover is switched off before the next one is added, so that a later raycast meets
        // only the shape under test and the node below it.
        circle.SetActive(false);

        var rect = rig.Add("Rect", 400, 400);
        var hollow = rig.Add("Hollow", 100, 100);
        hollow.AnchoredPosition = new Vector2(100, 100);
        rect.AddComponent(new RectHollowCardGraphicRect { Hollow = hollow });
        Assert.Equal(under, events.Raycast(rig.Tree, new Vector2(150, 150)));
        Assert.Equal(rect, events.Raycast(rig.Tree, new Vector2(300, 300)));
        // An inactive hollow node no longer cuts a hole, so the same point that fell through is
        // now blocked.
        hollow.SetActive(false);
        Assert.Equal(rect, events.Raycast(rig.Tree, new Vector2(150, 150)));
        rect.SetActive(false);

        var poly = rig.Add("Polygon", 400, 400);
        // The slanted side of this triangle is x + y = 400. (50, 50) sums to 100 and is inside;
        // (350, 350) sums to 700 and is outside, though still within the node's rect.
        poly.AddComponent(new CardPolygonCollider { Points = new[] { new Vector2(0, 0), new Vector2(400, 0), new Vector2(0, 400) } });
        poly.AddComponent(new CardUIPolygonButton());
        Assert.Equal(poly, events.Raycast(rig.Tree, new Vector2(50, 50)));
        Assert.Equal(under, events.Raycast(rig.Tree, new Vector2(350, 350)));
    }

    [Theory]
    [InlineData(3000, 3)]
    [InlineData(1024, 1)]
    [InlineData(6000, 0)]
    public void Memory_picks_the_design_size(long megabytes, int entry)
    {
        var res = new CardDynamicSetResolution { SystemMemoryMb = () => megabytes };
        // Each entry gets a size that gives away its index: entry 3 is 400 x 800. The expected
        // size can then be worked out from the entry alone.
        for (int i = 0; i < 5; i++) res.DesignList[i] = new Vector2(100 * (i + 1), 200 * (i + 1));
        res.CheckRAMRunLevel();
        Assert.Equal((100 * (entry + 1), 200 * (entry + 1)), (res.DesignWidth, res.DesignHeight));
    }

    [Fact]
    public void Successive_applications_alternate_between_two_widths()
    {
        var set = new List<(int, int)>();
        var res = new CardDynamicSetResolution
        {
            SystemMemoryMb = () => 3000,
            ScreenResolution = () => new Vector2(1440, 2560),
            SetResolution = (w, h, _) => set.Add((w, h)),
        };
        // 3000 MB selects entry 3, so that is the entry to fill. The screen has the same 9:16
        // shape, so only the alternating extra pixel of width changes the design size.
        res.DesignList[3] = new Vector2(1080, 1920);
        res.SetDesignContentScale();
        res.SetDesignContentScale();
        Assert.Equal(new[] { (1081, 1920), (1080, 1920) }, set);
    }

    [Fact]
    public void The_expectation_stops_at_the_first_certain_try_and_survives_no_tries()
    {
        decimal Expect(uint tries)
        {
            var calc = new CardGrowChanceExpectationCalculater { SMinRate = "0.1", SGrowRate = "0.1", SMaxRate = "1", MaxCaculateTimes = tries };
            calc.CalculateExpectation();
            return calc.Expectation;
        }
        // The chance grows by 0.1 per try from 0.1 and reaches 1 on the tenth. Tries after that
        // can never happen, so 100 gives the same result as 10, while 9 stops short of certainty.
        Assert.Equal(Expect(10), Expect(100));
        Assert.NotEqual(Expect(9), Expect(10));
        Assert.Equal(0m, Expect(0));

        // A rate that is not a number must leave the result text empty and not throw.
        var bad = new CardGrowChanceExpectationCalculater { SMinRate = "x", SGrowRate = "0.1", SMaxRate = "1", MaxCaculateTimes = 5 };
        bad.CalculateExpectation();
        Assert.Equal("", bad.SExpectation);
    }

    /// <summary>
    /// In a 100 x 50 rect, x = 10 mirrors to 100 - 10 = 90 and y = 20 to 50 - 20 = 30. An undefined
    /// flip type returns the point unchanged.
    /// </summary>
    [Theory]
    [InlineData(EFlipType.Horizontal, 10, 20, 90, 20)]
    [InlineData(EFlipType.Vertical, 10, 20, 10, 30)]
    [InlineData(EFlipType.HorizontalAndVertical, 10, 20, 90, 30)]
    [InlineData((EFlipType)7, 10, 20, 10, 20)]
    public void Flip_mirrors_about_the_rect_centre(EFlipType type, float x, float y, float mx, float my)
    {
        var flip = new Flip { FlipType = type };
        var p = flip.Mirror(new Vector2(x, y), new Vector2(100, 50));
        Assert.Equal(new Vector2(mx, my), p);
    }

    [Fact]
    public void A_screen_shot_path_gains_its_ending_once_and_an_empty_path_does_nothing()
    {
        // Capture returns no pixels, and the path still gains its ending; the second Shot shows
        // that the ending is not added twice.
        var shot = new CardScreenShot { Path = "shots/first", Capture = () => (null, 0, 0) };
        shot.Shot();
        Assert.Equal("shots/first.png", shot.Path);
        shot.Shot();
        Assert.Equal("shots/first.png", shot.Path);
        var empty = new CardScreenShot();
        empty.Shot();
        Assert.Null(empty.LastFile);
    }
}
