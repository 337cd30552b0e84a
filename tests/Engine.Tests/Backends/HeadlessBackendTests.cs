/*
 * Checks that the windowless backend behaves enough like a real one for the engine to run on it.
 * Input, focus and close requests are set by hand on HeadlessBackend and take effect when
 * EngineHost.Step runs a frame, so each test sets the state first and steps afterwards. The
 * renderer, audio and font tests call their objects directly without a host. Font measurements use
 * the shipped faces, which keeps the results independent of the fonts installed on the machine.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Engine.Time;

namespace Engine.Tests.Backends;

[Collection(BackendHostCollection.Name)]
public class HeadlessBackendTests
{
    /// <summary>
    /// Records the pointer flags as a component sees them during Update, giving one entry for each
    /// host step.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public readonly List<(bool Pressed, bool Held, bool Released)> Seen = new();
        /// <summary>
        /// Set by the test after AddComponent and before the first step, because Update reads it
        /// without a null check.
        /// </summary>
        public IInput Input = null!;
        protected internal override void Update(float deltaTime) => Seen.Add((Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
    }

    [Fact]
    public void Scripted_press_is_seen_for_exactly_one_frame_and_hold_carries_over()
    {
        var backend = new HeadlessBackend();
        var time = new ManualTimeSource();
        using var host = new EngineHost(backend, time);
        var probe = host.Tree.Root.CreateChild("Probe").AddComponent<PointerProbe>();
        probe.Input = backend.Input;

        backend.InputState.SetPointer(true);
        // Two steps follow each change, so the first shows the edge and the second shows that it
        // is gone. The clock is never advanced, yet Update still runs on each step.
        host.Step(); host.Step();
        backend.InputState.SetPointer(false);
        host.Step(); host.Step();

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, probe.Seen);
    }

    [Fact]
    public void Close_request_and_focus_loss_reach_the_host()
    {
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend, new ManualTimeSource());
        var paused = new List<bool>();
        int quits = 0;
        host.Paused += paused.Add;
        host.Quitting += () => quits++;

        backend.IsFocused = false;
        // Losing focus pauses the host but does not end it, so Step still returns true.
        Assert.True(host.Step());
        backend.IsFocused = true;
        backend.CloseRequested = true;
        // Focus returns and the close request arrives in the same step: the host must report the
        // resume, raise Quitting once and return false.
        Assert.False(host.Step());

        Assert.Equal(new[] { true, false }, paused);
        Assert.Equal(1, quits);
        // There is no picture to capture without a window, and callers are told so with null.
        Assert.Null(backend.CaptureFrame(out _, out _));
    }

    [Fact]
    public void Clips_intersect_and_pop_back()
    {
        var backend = new HeadlessBackend();
        var r = (HeadlessRenderer)backend.BeginDraw(new Vector2(1080, 1920), Color.Black);
        r.PushClip(new Rect(100, 100, 500, 500));
        r.PushClip(new Rect(400, 0, 500, 300));
        // The clips span 100..600 by 100..600 and 400..900 by 0..300, so they share 400..600 by
        // 100..300.
        Assert.Equal(new Rect(400, 100, 200, 200), r.CurrentClip);
        r.PushClip(new Rect(0, 0, 10, 10));
        // The new clip does not touch the current one. The width must stop at zero, not turn
        // negative.
        Assert.Equal(0, r.CurrentClip.Width);
        r.PopClip(); r.PopClip();
        Assert.Equal(new Rect(100, 100, 500, 500), r.CurrentClip);
        // Only one clip is left, so the second pop finds nothing to remove. It must leave the full
        // canvas in force and not throw.
        r.PopClip(); r.PopClip();
        Assert.Equal(new Rect(0, 0, 1080, 1920), r.CurrentClip);
    }

    [Fact]
    public void Silent_audio_returns_usable_clips_and_voices()
    {
        var audio = new HeadlessBackend().Audio;
        // The bytes are not real audio and the next clip has none; loading succeeds because the
        // silent backend does not need to decode them.
        var clip = audio.LoadClip("bgm", new byte[] { 1, 2, 3 }, "ogg", stream: true);
        var music = audio.Play(clip, 0.5f, loop: true);
        var click = audio.Play(audio.LoadClip("click", Array.Empty<byte>(), "wav", false), 1f, loop: false);
        Assert.True(music.IsPlaying);
        // A voice that does not loop counts as finished at once, while a looping one plays until
        // it is paused or stopped.
        Assert.False(click.IsPlaying);
        music.Pause(); Assert.False(music.IsPlaying);
        music.Resume(); Assert.True(music.IsPlaying);
        music.Stop(); Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Bad_font_bytes_are_refused_with_invalid_data()
    {
        var graphics = new HeadlessGraphics();
        // These bytes open with the TrueType version tag 0 1 0 0 and then turn to junk, so
        // checking the tag alone is not enough to refuse them. The text below lacks the tag
        // altogether.
        Assert.Throws<InvalidDataException>(() => graphics.LoadFont("broken", new byte[] { 0, 1, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9 }));
        Assert.Throws<InvalidDataException>(() => graphics.LoadFont("text", "hello, not a font"u8.ToArray()));
        Assert.NotNull(graphics.DefaultFont);
    }

    [Fact]
    public void Ttf_measure_scales_with_size_and_marks_missing_glyphs()
    {
        var font = new HeadlessFont("f", ShippedFonts.Read("DejaVuSans"));
        var small = font.Measure("Hello", 32);
        var big = font.Measure("Hello", 64);
        Assert.Equal(small.X * 2, big.X, 2);
        // The height of a single line is the font size itself.
        Assert.Equal(64, big.Y);
        Assert.True(font.Measure("WWW", 40).X > font.Measure("iii", 40).X);
        Assert.True(font.Metric('A').Present);
        Assert.False(font.Metric(0xE000).Present); // private use area: no drawing in an ordinary face
    }

    [Fact]
    public void Glyphs_missing_from_a_face_are_measured_from_its_fallback()
    {
        var lead = new HeadlessFont("lead", ShippedFonts.Read("NanumSquareR"));
        var fallback = new HeadlessFont("fallback", ShippedFonts.Read("DejaVuSans"));
        // The Latin face covers more symbols than the Korean one; find one that only it has.
        int cp = Enumerable.Range(0x2190, 0x600).First(c => fallback.Metric(c).Present && !lead.Metric(c).Present);
        string glyph = char.ConvertFromUtf32(cp);
        // Has to be measured before the fallback is attached, as the width to compare against.
        float alone = lead.Measure("A" + glyph, 64).X;

        lead.Fallback = fallback;
        var (owner, metric) = lead.Resolve(cp);
        Assert.Same(fallback, owner);
        // Advance values add up directly to the width only at size 64; at another size they would
        // have to be scaled first.
        Assert.Equal(lead.Metric('A').Advance + metric.Advance, lead.Measure("A" + glyph, 64).X, 2);
        Assert.NotEqual(alone, lead.Measure("A" + glyph, 64).X);
        // A fallback must not take over characters that the leading face can draw itself.
        Assert.Same(lead, lead.Resolve('A').Font);
    }
}
