/*
 * Checks how a slider turns pointer positions into values, and how it moves its fill and handle to
 * match. Track builds the slider directly and collects its change reports in a list, so a test can
 * check which changes were announced as well as the final value. The last test builds the slider
 * from a template instead, to cover the binding of its parts by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;

namespace Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400×40 track at (100, 100) with a fill and a handle inside it.</summary>
    private static (UiFixture f, Slider slider, Node fill, Node handle, List<float> values) Track(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var f = new UiFixture();
        var track = f.Box(f.Tree.Root, "Track", 100, 100, 400, 40);
        var fill = track.CreateChild("Fill");
        var handle = track.CreateChild("Handle");
        var slider = track.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var values = new List<float>();
        // The listener is attached before a test changes the range, so any report caused by setup
        // would show up in the list too.
        slider.OnValueChanged.AddListener(values.Add);
        return (f, slider, fill, handle, values);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_along_the_track_clamped_at_its_ends()
    {
        var (f, slider, fill, handle, values) = Track();
        slider.MinValue = 0; slider.MaxValue = 10;
        // (200 - 100) / 400 = 0.25 of the track, and 0.25 of the range 0 to 10 is 2.5.
        f.Down(200, 120); // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);
        // The fill stretches by its far anchor, while the handle is placed by its anchor along the
        // track.
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(0.25f, handle.AnchorMin.X, 3);
        for (int x = 220; x <= 700; x += 40) f.Move(x, 130); // past the right end
        f.Up();
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, values[^1]);
        // The track ends at x = 500, but the moves go on to 700. Strictly rising values prove that
        // moves beyond the end do not report 10 again.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First < p.Second), string.Join(",", values));
    }

    /// <summary>
    /// Y grows downwards, so 110 is (110 - 100) / 40 = 0.25 from the top and 0.75 from the bottom.
    /// Likewise x = 200 is 0.25 from the left and 0.75 from the right.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 200, 120, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 300, 110, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 300, 110, 0.25f)]
    public void Each_direction_measures_from_its_own_start(SliderDirection direction, float x, float y, float expected)
    {
        var (f, slider, _, _, _) = Track(direction);
        f.Down(x, y);
        Assert.Equal(expected, slider.NormalizedValue, 3);
    }

    [Fact]
    public void Whole_numbers_range_changes_and_bad_input_keep_the_value_sound()
    {
        var (f, slider, _, _, values) = Track();
        slider.MaxValue = 4; slider.WholeNumbers = true;
        f.Down(260, 120); // 0.4 of 4 = 1.6 → 2
        Assert.Equal(2f, slider.Value);
        slider.Value = float.NaN;
        Assert.Equal(2f, slider.Value);
        slider.MaxValue = 1;
        Assert.Equal(1f, slider.Value);
        slider.SetValueWithoutNotify(0);
        // Only the press was reported. The rejected NaN, the clamp from 2 to 1 by the smaller
        // range and the silent set leave the list alone.
        Assert.Equal(new[] { 2f }, values);

        slider.Interactable = false;
        // The earlier press is released first, so this is a new press, near the right end, that
        // would raise the value if the slider still took input.
        f.Up(); f.Down(480, 120);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_template_builds_a_slider_bound_to_its_fill_and_handle()
    {
        // The fill and handle are given as node paths from the template's root, which here is the
        // slider's own node.
        var template = new NodeBuilder("Volume").Size(400, 40)
            .With("Slider", p => p.Set("maxValue", 1f).Set("value", 0.7f).Set("fillRect", "Fill").Set("handleRect", "Handle"))
            .Child("Fill", c => c.With("Image"))
            .Child("Handle", c => c.Size(40, 0).With("Image"))
            .Build();
        var node = new TemplateInstantiator(ComponentRegistry.CreateDefault()).Instantiate(template, new UiFixture().Tree.Root, "Volume.json");
        var slider = node.GetComponent<Slider>()!;
        Assert.Equal(0.7f, slider.Value, 3);
        Assert.Equal(0.7f, node.Find("Fill")!.AnchorMax.X, 3);
        Assert.Equal(0.7f, node.Find("Handle")!.AnchorMin.X, 3);
    }
}
