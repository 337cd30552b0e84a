/*
 * Draws small scenes through the real window backend and checks the pixels, textures, fonts and
 * sound objects that come back, in places against the headless backend. Tests that draw or touch
 * the GPU first skip when the fixture has no backend, then hand their body to the fixture's Run.
 * Inside it they usually create a target, draw in a callback, read the pixels once and sample
 * points with At and Near. The window is shared through the fixture, so a test that changes a
 * setting on it puts the setting back in a finally block.
 */
using TestSupport;
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Core;

namespace Engine.Tests.Backends;

/// <summary>
/// The collection name ties this class to WindowCollection, which supplies the one fixture and
/// turns parallel running off. Tests that share a window and its graphics therefore do not overlap.
/// </summary>
[Collection("Window")]
public class WindowTests
{
    private readonly WindowFixture _window;

    public WindowTests(WindowFixture window) { _window = window; }

    /// <summary>
    /// Skips the running test when there is no backend, so callers never see null. Skip.If works by
    /// throwing, which only a SkippableFact or SkippableTheory reports as a skip; from a plain Fact
    /// it would count as a failure.
    /// </summary>
    private Engine.Backends.Raylib.RaylibBackend Window
    {
        get
        {
            Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
            return _window.Backend!;
        }
    }

    private static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        // Pixels are rows of four bytes, R, G, B, A, with y counted from the first row. At width
        // 64, point (2, 2) starts at byte (2 * 64 + 2) * 4 = 520. The width must be that of the
        // picture px came from, or the sample lands on another pixel without any error.
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    private static void Near((byte R, byte G, byte B, byte A) actual, (int R, int G, int B) expected)
    {
        // Each colour channel may be off by up to 3, which leaves room for rounding on the GPU.
        // Alpha is not compared, so a test that cares about it must look at the bytes itself.
        Assert.True(Math.Abs(actual.R - expected.R) <= 3 && Math.Abs(actual.G - expected.G) <= 3 && Math.Abs(actual.B - expected.B) <= 3,
            $"got {actual}, expected {expected}");
    }

    /// <summary>
    /// Covers a plain rectangle, a turned one, a clipped texture and a four-point shape in one
    /// target. Each is sampled well inside its area, and the blue samples show that nothing spilled
    /// outside.
    /// </summary>
    [SkippableFact]
    public void Scene_drawn_into_a_target_has_the_right_pixels()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var target = Window.Graphics.CreateRenderTarget(64, 64);
            // Two by two pixels at four bytes each make the 16 bytes, all 255, so the texture is
            // opaque white and takes on whatever tint it is drawn with.
            var white = Window.Graphics.CreateTexture("white", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray());
            target.Draw(Color.Blue, r =>
            {
                r.FillRect(new Rect(8, 8, 16, 16), Matrix3x2.Identity, Color.Red);
                // A 90-degree turn about (48,16) maps the local rect to x 40..48, y 8..24.
                r.FillRect(new Rect(0, 0, 16, 8), Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(48, 8), Color.Green);
                // The clip spans x 0..32 and y 40..64, while the texture below is drawn 64 wide.
                // Only its left half may appear: (10, 50) turns white and (36, 50) keeps the blue
                // clear colour.
                r.PushClip(new Rect(0, 40, 32, 24));
                r.DrawTexture(white, new Rect(0, 0, 2, 2), new Rect(0, 40, 64, 24), Matrix3x2.Identity, Color.White);
                r.PopClip();
                // The four points go round a 20 by 20 square. Split into two triangles from the
                // first point, they share the diagonal from (40, 40) to (60, 60), and the sample
                // at (50, 50) sits on it, so a gap along that seam would show up as blue.
                r.DrawTriangles(white, new[] { new Vector2(40, 40), new Vector2(60, 40), new Vector2(60, 60), new Vector2(40, 60) },
                    new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }, Matrix3x2.Identity, Color.Red);
            });
            var px = target.Texture.ReadPixels();
            Near(At(px, 64, 2, 2), (0, 0, 255));
            Near(At(px, 64, 15, 15), (255, 0, 0));
            Near(At(px, 64, 44, 16), (0, 255, 0));
            // Just right of the turned rectangle, which ends at x 48, so the clear colour must
            // remain.
            Near(At(px, 64, 52, 16), (0, 0, 255));
            Near(At(px, 64, 10, 50), (255, 255, 255));
            Near(At(px, 64, 36, 50), (0, 0, 255)); // clipped away
            Near(At(px, 64, 50, 50), (255, 0, 0));
            // Let go of only after the draw has ended and the pixels are read, because quads may
            // still be queued with this texture while the callback runs.
            white.Dispose();
        });
    }

    /// <summary>
    /// Nests two clips and draws both upright and turned quads through them. Upright pictures must
    /// lose their hidden part without moving the rest, and a turned quad must stop at the clip's
    /// edge.
    /// </summary>
    [SkippableFact]
    public void Clipped_quads_keep_their_picture_in_place_and_turned_ones_are_cut_at_the_edge()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var target = Window.Graphics.CreateRenderTarget(64, 16);
            // Four red texels then four green: drawn 32 wide, red ends at x 16.
            var strip = Window.Graphics.CreateTexture("strip", 8, 1,
                Enumerable.Range(0, 8).SelectMany(i => i < 4 ? new byte[] { 255, 0, 0, 255 } : new byte[] { 0, 255, 0, 255 }).ToArray());
            var white = Window.Graphics.CreateTexture("white", 1, 1, new byte[] { 255, 255, 255, 255 });
            target.Draw(Color.Black, r =>
            {
                // The outer clip spans x 8..64, so it hides the first 8 of the strip's 32 drawn
                // pixels. What is left must be red for x 8..16 and green for x 16..32. Had the
                // picture slid to the clip's edge instead, red would reach x 24 and the sample at
                // x 20 would fail.
                r.PushClip(new Rect(8, 0, 56, 16));
                r.DrawTexture(strip, new Rect(0, 0, 8, 1), new Rect(0, 0, 32, 16), Matrix3x2.Identity, Color.White);
                // The inner clip spans x 8..40 and lies within the outer one.
                r.PushClip(new Rect(8, 0, 32, 16));
                // A quarter turn, then moved: x 32..48, across the inner clip's edge at x 40.
                r.FillRect(new Rect(0, 0, 16, 16), Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(48, 0), Color.Blue);
                // Covers x 44..48, outside the inner clip but inside the outer one, so it would
                // show at the x 46 sample if the inner clip were ignored.
                r.DrawTexture(white, new Rect(0, 0, 1, 1), new Rect(44, 0, 4, 16), Matrix3x2.Identity, Color.White);
                r.PopClip();
                // At x 56..60 this quad is visible only if the pop above brought the outer clip
                // back rather than keeping the inner one.
                r.DrawTexture(white, new Rect(0, 0, 1, 1), new Rect(56, 0, 4, 16), Matrix3x2.Identity, Color.White);
                r.PopClip();
            });
            var px = target.Texture.ReadPixels();
            Near(At(px, 64, 4, 8), (0, 0, 0));     // left of the clip
            Near(At(px, 64, 12, 8), (255, 0, 0));  // the cut picture did not slide or squeeze
            Near(At(px, 64, 20, 8), (0, 255, 0));
            Near(At(px, 64, 38, 8), (0, 0, 255));  // the turned quad inside the inner clip
            Near(At(px, 64, 42, 8), (0, 0, 0));    // and cut at its edge, as is the quad wholly outside it
            Near(At(px, 64, 46, 8), (0, 0, 0));
            Near(At(px, 64, 58, 8), (255, 255, 255)); // the outer clip again once the inner one is gone
            strip.Dispose();
            white.Dispose();
        });
    }

    /// <summary>
    /// Fills a 100 by 100 target one pixel at a time, so a quad lost where one batch ends and the
    /// next begins can leave a black hole.
    /// </summary>
    [SkippableFact]
    public void More_quads_than_one_batch_holds_are_all_drawn()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var target = Window.Graphics.CreateRenderTarget(100, 100);
            // Ten thousand pixel-sized quads, past rlgl's batch of eight thousand: the batch starts anew on its own.
            target.Draw(Color.Black, r =>
            {
                // Quad i goes to column i % 100 and row i / 100, so each pixel is covered once.
                // The width is even, so even columns are green and odd ones red in each row.
                for (int i = 0; i < 10_000; i++) r.FillRect(new Rect(i % 100, i / 100, 1, 1), Matrix3x2.Identity, i % 2 == 0 ? Color.Green : Color.Red);
            });
            var px = target.Texture.ReadPixels();
            Near(At(px, 100, 0, 0), (0, 255, 0));
            // Quad 9998, followed by 9999 on the next line: the very last quads must not be left
            // behind in an unfinished batch.
            Near(At(px, 100, 98, 99), (0, 255, 0));
            Near(At(px, 100, 99, 99), (255, 0, 0));
            // Quad 81 * 100 + 41 = 8141, which lies past the first eight thousand.
            Near(At(px, 100, 41, 81), (255, 0, 0));
        });
    }

    /// <summary>
    /// Draws into a second target from within the first one's callback, while the first still has
    /// quads queued. Those quads must end up in the outer target, and drawing there must carry on
    /// afterwards.
    /// </summary>
    [SkippableFact]
    public void Queued_quads_land_in_their_own_target_when_another_is_drawn_in_between_and_texture_runs_go_past_a_batch()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var outer = Window.Graphics.CreateRenderTarget(64, 32);
            using var inner = Window.Graphics.CreateRenderTarget(8, 8);
            var red = Window.Graphics.CreateTexture("red", 1, 1, new byte[] { 255, 0, 0, 255 });
            var white = Window.Graphics.CreateTexture("white", 1, 1, new byte[] { 255, 255, 255, 255 });
            outer.Draw(Color.Black, r =>
            {
                // 640 one-pixel quads changing texture at each: more texture changes than one batch draws at once.
                for (int i = 0; i < 640; i++)
                    r.DrawTexture(i % 2 == 0 ? red : white, new Rect(0, 0, 1, 1), new Rect(i % 64, i / 64, 1, 1), Matrix3x2.Identity, Color.White);
                // Nested on purpose: switching targets here must not send the outer target's
                // queued quads into this one. Green covers x 0..4 and the blue clear colour stays
                // on x 4..8.
                inner.Draw(Color.Blue, n => n.FillRect(new Rect(0, 0, 4, 8), Matrix3x2.Identity, Color.Green));
                // Uses the outer renderer again after the nested draw, so rows 16..31 turn green
                // only if the outer target was made current again.
                r.FillRect(new Rect(0, 16, 64, 16), Matrix3x2.Identity, Color.Green);
            });
            var px = outer.Texture.ReadPixels();
            Near(At(px, 64, 0, 0), (255, 0, 0));
            Near(At(px, 64, 45, 4), (255, 255, 255)); // quad 301
            Near(At(px, 64, 62, 9), (255, 0, 0));     // quad 638
            Near(At(px, 64, 63, 9), (255, 255, 255));
            // The 640 small quads fill rows 0..9 and the green band starts at row 16, so row 12
            // must still have the clear colour.
            Near(At(px, 64, 8, 12), (0, 0, 0));
            Near(At(px, 64, 8, 20), (0, 255, 0));
            var small = inner.Texture.ReadPixels();
            Near(At(small, 8, 2, 4), (0, 255, 0));
            Near(At(small, 8, 6, 4), (0, 0, 255)); // none of the outer target's quads drawn here
            red.Dispose();
            white.Dispose();
        });
    }

    /// <summary>
    /// Draws one frame with KeepsFrames off and one with it on. The first must leave nothing to
    /// capture, and the second must be captured whole even though another target was drawn in the
    /// middle of it.
    /// </summary>
    [SkippableFact]
    public void Frames_drawn_straight_to_the_window_keep_nothing_and_keeping_them_again_captures_the_next()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            // With the canvas as large as the window, canvas units match window pixels one to one
            // and no bars appear, so the samples below need no conversion.
            var canvas = Window.WindowSize;
            using var target = Window.Graphics.CreateRenderTarget(8, 8);
            void Frame()
            {
                var r = Window.BeginDraw(canvas, Color.Blue);
                // A target drawn in the middle of the frame must hand the frame's own surface back.
                target.Draw(Color.Green, t => t.FillRect(new Rect(0, 0, 4, 4), Matrix3x2.Identity, Color.Red));
                r.FillRect(new Rect(0, 0, 8, 8), Matrix3x2.Identity, Color.Red);
                Window.EndDraw();
            }
            // The window outlives this test, so the finally block turns frame keeping back on even
            // when an assertion fails; other tests rely on CaptureFrame.
            try
            {
                Window.KeepsFrames = false;
                Frame();
                Assert.Null(Window.CaptureFrame(out _, out _));

                // Turning the setting on is followed by a new frame, since the one drawn while it
                // was off was not kept.
                Window.KeepsFrames = true;
                Frame();
                var px = Window.CaptureFrame(out int w, out int h);
                Assert.NotNull(px);
                Near(At(px!, w, 2, 2), (255, 0, 0));
                // Near the far corner only the frame's blue clear colour may appear. Green here
                // would mean that the nested target's clear had hit the frame.
                Near(At(px!, w, w - 2, h - 2), (0, 0, 255));
            }
            finally { Window.KeepsFrames = true; }
        });
    }

    /// <summary>
    /// The columns are the canvas height as a multiple of the window's, the clear colour as RGBA
    /// bytes, and the colour expected on the canvas. The half-clear case works out as 255 * 128 /
    /// 255 = 128 red over black.
    /// </summary>
    [SkippableTheory]
    [InlineData(1f, 255, 0, 0, 255, 255, 0, 0)]   // the canvas fills the window: the clear is the canvas colour
    [InlineData(2f, 255, 0, 0, 255, 255, 0, 0)]   // bars beside the canvas stay black
    [InlineData(1f, 0, 0, 0, 255, 0, 0, 0)]       // black over black
    [InlineData(1f, 255, 0, 0, 128, 128, 0, 0)]   // a see-through canvas colour still lies over black
    [InlineData(2f, 0, 255, 0, 0, 0, 0, 0)]       // and an invisible one leaves it black
    public void The_canvas_takes_its_clear_colour_and_bars_stay_black(float tall, int r, int g, int b, int a, int er, int eg, int eb)
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            // Read from the window rather than assumed, so the test holds whatever size it was
            // given. For a 64 by 64 window and tall = 2, the 64 by 128 canvas is shown 32 wide,
            // with bars at x 0..16 and 48..64.
            var window = Window.WindowSize;
            // Twice as tall as the window: fitted at half size, centred, with a bar left and right.
            var canvas = new Vector2(window.X, window.Y * tall);
            try
            {
                // CaptureFrame returns null when frames are not kept, so this must be set before
                // BeginDraw.
                Window.KeepsFrames = true;
                Window.BeginDraw(canvas, new Color(r / 255f, g / 255f, b / 255f, a / 255f));
                Window.EndDraw();
                var px = Window.CaptureFrame(out int w, out int h)!;
                Near(At(px, w, w / 2, h / 2), (er, eg, eb));
                // Close to the top edge. The canvas fills the full height in both layouts, so its
                // own colour is expected here too.
                Near(At(px, w, w / 2, 1), (er, eg, eb));
                // The edge samples fall in the side bars when the canvas is taller than the
                // window, and on the canvas itself when the two match.
                var edge = tall > 1 ? (0, 0, 0) : (er, eg, eb);
                Near(At(px, w, 1, h / 2), edge);
                Near(At(px, w, w - 2, h / 2), edge);
            }
            finally { Window.KeepsFrames = true; }
        });
    }

    /// <summary>
    /// An update must have exactly the texture's size in bytes, and textures that belong to a
    /// render target turn it down.
    /// </summary>
    [SkippableFact]
    public void A_texture_takes_new_pixels_in_place_and_a_target_texture_refuses()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var tex = Window.Graphics.CreateTexture("paint", 2, 1, new byte[] { 255, 0, 0, 255, 255, 0, 0, 255 });
            // The second pixel is blue with alpha 0. The exact comparison on the next line shows
            // that its colour survives and is not multiplied away by the alpha.
            Assert.True(tex.TryUpdatePixels(new byte[] { 0, 255, 0, 255, 0, 0, 255, 0 }));
            Assert.Equal(new byte[] { 0, 255, 0, 255, 0, 0, 255, 0 }, tex.ReadPixels());
            // Four bytes are half of the eight a 2 by 1 texture needs, so the call returns false
            // instead of throwing.
            Assert.False(tex.TryUpdatePixels(new byte[4]));
            using var target = Window.Graphics.CreateRenderTarget(2, 1);
            // Eight bytes is the right length for 2 by 1, so the refusal comes from the texture
            // belonging to a target, not from the size.
            Assert.False(target.Texture.TryUpdatePixels(new byte[8]));
        });
    }

    /// <summary>
    /// The grey flag is passed through both DrawTexture, on the left half, and DrawTriangles, on
    /// the right half. Both must give the same grey: 255 * 0.299 is about 76 in each channel.
    /// </summary>
    [SkippableFact]
    public void Grey_pictures_and_fans_draw_in_their_luminance()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var target = Window.Graphics.CreateRenderTarget(32, 16);
            var red = Window.Graphics.CreateTexture("red", 1, 1, new byte[] { 255, 0, 0, 255 });
            target.Draw(Color.Black, r =>
            {
                r.DrawTexture(red, new Rect(0, 0, 1, 1), new Rect(0, 0, 16, 16), Matrix3x2.Identity, Color.White, grey: true);
                r.DrawTriangles(red, new[] { new Vector2(16, 0), new Vector2(32, 0), new Vector2(32, 16), new Vector2(16, 16) },
                    new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }, Matrix3x2.Identity, Color.White, grey: true);
            });
            var px = target.Texture.ReadPixels();
            Near(At(px, 32, 8, 8), (76, 76, 76)); // 0.299 of full red
            Near(At(px, 32, 24, 8), (76, 76, 76));
            red.Dispose();
        });
    }

    /// <summary>
    /// Plays through a window that is still opening by setting WindowOpening on the live graphics.
    /// Textures made then answer from memory, and UploadWaiting sends them to the GPU.
    /// </summary>
    [SkippableFact]
    public void Textures_made_while_the_window_opens_keep_their_pixels_and_go_up_once_it_is_ready()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = (Engine.Backends.Raylib.RaylibGraphics)Window.Graphics;
            byte[] red = [255, 0, 0, 255, 255, 0, 0, 255], green = [0, 255, 0, 255, 0, 255, 0, 255];
            var rgba = new byte[5 * 3 * 4];
            // Gives bytes that differ from their neighbours, alpha included, wrapping past 255: i
            // = 36 gives 255 and i = 37 gives 6. A swapped channel or a shifted row would
            // therefore show.
            for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 3);
            // Must be set before the textures are created, since it is what makes them wait.
            graphics.WindowOpening = true;
            Engine.Backends.Raylib.RaylibTexture made, loaded;
            // UploadWaiting sits in the finally block so that a failed assertion does not leave
            // the shared graphics with textures still waiting.
            try
            {
                made = (Engine.Backends.Raylib.RaylibTexture)graphics.CreateTexture("made", 2, 1, red);
                loaded = (Engine.Backends.Raylib.RaylibTexture)graphics.LoadTexture("loaded", ImageCodec.EncodePng(5, 3, rgba));
                var dropped = (Engine.Backends.Raylib.RaylibTexture)graphics.CreateTexture("dropped", 2, 1, red);
                Assert.True(made.IsWaiting && loaded.IsWaiting);
                Assert.Equal(red, made.ReadPixels());
                // A waiting texture takes new pixels as an uploaded one does, including the check
                // on length in the next line. The green set here is what must be found on the GPU
                // later.
                Assert.True(made.TryUpdatePixels(green));
                Assert.False(made.TryUpdatePixels(new byte[4]));
                // A texture let go of before the window came frees its pixels and never goes up.
                dropped.Dispose();
                Assert.False(dropped.IsWaiting);
            }
            finally { graphics.UploadWaiting(); }
            using (made)
            using (loaded)
            {
                Assert.False(made.IsWaiting || loaded.IsWaiting);
                // Read back from the GPU now: the waiting pixels, changes included, are what went up.
                Assert.Equal(green, made.ReadPixels());
                // Compared with the headless decode of the same PNG, so the two backends must
                // agree on partly transparent pixels as well.
                Assert.Equal(new HeadlessGraphics().LoadTexture("loaded", ImageCodec.EncodePng(5, 3, rgba)).ReadPixels(), loaded.ReadPixels());
                using var target = Window.Graphics.CreateRenderTarget(4, 4);
                target.Draw(Color.Blue, r => r.DrawTexture(made, new Rect(0, 0, 2, 1), new Rect(0, 0, 4, 4), Matrix3x2.Identity, Color.White));
                Near(At(target.Texture.ReadPixels(), 4, 2, 2), (0, 255, 0));
            }
        });
    }

    /// <summary>
    /// Loads one small PNG through both backends and requires equal bytes, with none of the
    /// tolerance Near allows.
    /// </summary>
    [SkippableFact]
    public void Texture_decoded_in_the_window_matches_the_headless_one()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var rgba = new byte[5 * 3 * 4];
            for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 3);
            // Overwrites each fourth byte, the alpha, so this picture is fully opaque.
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            var png = ImageCodec.EncodePng(5, 3, rgba);
            using var gpu = Window.Graphics.LoadTexture("t", png);
            using var cpu = new HeadlessGraphics().LoadTexture("t", png);
            Assert.Equal((cpu.Width, cpu.Height), (gpu.Width, gpu.Height));
            Assert.Equal(cpu.ReadPixels(), gpu.ReadPixels());
        });
    }

    /// <summary>
    /// Only DecodePicture is used, without drawing, so nothing goes through Run, and the Window
    /// getter does the skipping.
    /// </summary>
    [SkippableFact]
    public void Shipped_pictures_decode_to_the_same_pixels_in_the_window_and_headless()
    {
        // The window decodes with the native decoder, headless with the managed one: a spread of the shipped
        // pictures (colour, grey, palette, JPG) must come out pixel for pixel the same from both.
        var graphics = Window.Graphics;
        // Sorting by ordinal name before taking each twelfth file makes the choice the same on
        // each run, whatever order the file system lists them in.
        var pictures = Directory.EnumerateFiles(Engine.Storage.AppPaths.FindContentDirectory(), "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal).Where((_, i) => i % 12 == 0).ToList();
        // Without this the loop could run zero times and the test would pass having compared
        // nothing; the last assertion also needs a first picture.
        Assert.NotEmpty(pictures);
        foreach (var file in pictures)
        {
            byte[] bytes = File.ReadAllBytes(file);
            var managed = ImageCodec.Decode(bytes, file);
            using var native = graphics.DecodePicture(file, bytes);
            Assert.Equal((managed.Width, managed.Height), (native.Width, native.Height));
            Assert.True(native.Rgba.SequenceEqual(managed.Rgba), file);
        }
        // Forty bytes cannot hold a whole picture, and the decoder must report that with an
        // InvalidDataException.
        Assert.Throws<InvalidDataException>(() => graphics.DecodePicture("cut", File.ReadAllBytes(pictures[0])[..40]));
    }

    /// <summary>
    /// The scale is the larger of the two ratios, here 16 / 64 against 4 / 32, so the result covers
    /// the box. Pictures are not enlarged: a 100 by 10 box would need a scale above 1, so the
    /// picture comes back unchanged, as it does for a box of 0 by 0.
    /// </summary>
    [SkippableFact]
    public void A_picture_for_a_small_place_is_shrunk_to_cover_it_keeping_its_shape_and_its_colours()
    {
        var graphics = Window.Graphics;
        // 64 by 32: the left half red, the right half blue, a white line down the middle.
        var rgba = new byte[64 * 32 * 4];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
            {
                int i = (y * 64 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = x is 31 or 32 ? ((byte)255, (byte)255, (byte)255, (byte)255) : x < 32 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255);
            }
        var png = ImageCodec.EncodePng(64, 32, rgba);
        // A 16 by 4 box: a quarter of the width covers it, so the height follows the shape to 8, not 4.
        using (var shrunk = graphics.DecodePicture("p", png, 16, 4))
        {
            Assert.Equal((16, 8), (shrunk.Width, shrunk.Height));
            var px = shrunk.Rgba.ToArray();
            // Samples keep away from the middle, where the colours mix. At a quarter of the size,
            // columns 28..31 make up pixel 7, and only column 31 is white, so a plain average
            // gives a green of 255 / 4, about 64, above the limit of 40 used below.
            Near(At(px, 16, 2, 4), (255, 0, 0));
            Near(At(px, 16, 13, 4), (0, 0, 255));
            // Filtered, not sampled: the thin line still shows between the halves.
            Assert.True(At(px, 16, 7, 4).G > 40 || At(px, 16, 8, 4).G > 40, "the middle line vanished");
        }
        // A box the picture already fits, or no box, leaves it whole.
        foreach (var (w, h) in new[] { (64, 32), (100, 10), (0, 0) })
            using (var whole = graphics.DecodePicture("p", png, w, h))
                Assert.True(whole.Rgba.SequenceEqual(rgba), $"{w}x{h}");
    }

    /// <summary>
    /// Text widths must agree with the headless font to one decimal, so layout does not depend on
    /// the backend. Drawing the same text twice must not build the atlas again.
    /// </summary>
    [SkippableFact]
    public void Window_text_measures_like_headless_and_grows_its_atlas_for_new_codepoints()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var ttf = ShippedFonts.Read("DejaVuSans");
            var font = (Engine.Backends.Raylib.RaylibFont)Window.Graphics.LoadFont("f", ttf);
            var headless = new HeadlessGraphics().LoadFont("f", ttf);
            foreach (var text in new[] { "Card Battle", "Ärger €5", "ÀÉÎÕÜ ñ" })
                Assert.Equal(headless.Measure(text, 48).X, font.Measure(text, 48).X, 1);

            using var target = Window.Graphics.CreateRenderTarget(64, 64);
            target.Draw(Color.Black, r => r.DrawText(font, "ЖЖ", new Vector2(2, 2), 40, Matrix3x2.Identity, Color.White));
            // Counted after the first Cyrillic draw, which may have to add glyphs. The second draw
            // finds them all present, so the count must stay the same.
            int builds = font.AtlasBuilds;
            target.Draw(Color.Black, r => r.DrawText(font, "ЖЖ", new Vector2(2, 2), 40, Matrix3x2.Identity, Color.White));
            Assert.Equal(builds, font.AtlasBuilds);
            var px = target.Texture.ReadPixels();
            int lit = 0;
            // White text on black has equal channels, so looking at the red byte of each pixel is
            // enough.
            for (int i = 0; i < px.Length; i += 4) if (px[i] > 128) lit++;
            Assert.True(lit > 50, $"only {lit} pixels of text were drawn");
        });
    }

    /// <summary>
    /// Checks the atlas after each of two texts, so both the first build and a later growth must
    /// leave it tightly cut.
    /// </summary>
    [SkippableFact]
    public void A_glyph_atlas_is_cut_to_the_rows_its_glyphs_fill_and_keeps_every_glyph_whole()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var ttf = ShippedFonts.Read("DejaVuSans");
            // A screenful of Latin first, then Cyrillic and Greek on top: the atlas grows and is cut again each time.
            var font = (Engine.Backends.Raylib.RaylibFont)Window.Graphics.LoadFont("f", ttf);
            // The second text holds 0x60 = 96 characters from U+0400 and 0x30 = 48 from U+0391,
            // 144 in all, enough to need more rows than the first.
            foreach (var text in new[] { "Card Battle 0123456789", string.Concat(Enumerable.Range(0x400, 0x60).Concat(Enumerable.Range(0x391, 0x30)).Select(c => (char)c)) })
            {
                font.Prepare(text);
                // bottom is how far down the glyphs reach. If they end at row 300, a height of 512
                // passes the last check because it is below 600, while 1024 would fail it.
                var (width, height, bottom, inside) = font.AtlasLayout();
                Assert.True(System.Numerics.BitOperations.IsPow2(width) && System.Numerics.BitOperations.IsPow2(height), $"{width}x{height}");
                Assert.True(inside, $"a glyph lies outside the {width}x{height} atlas");
                // No more rows than the glyphs need, rounded up to a power of two.
                Assert.True(height < 2 * bottom, $"{height} rows for glyphs down to {bottom}");
            }
        });
    }

    /// <summary>
    /// Runs only where no sound device is ready. Loading, playing, updating and stopping must then
    /// still work without throwing, so game code needs no special case.
    /// </summary>
    [SkippableFact]
    public void Window_audio_without_a_device_still_hands_out_working_objects()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var audio = Window.Audio;
            Skip.If(audio.IsReady, "a real sound device is present");
            // Three bytes are no real wav data; without a device the clip must be handed out all
            // the same.
            var clip = audio.LoadClip("click", new byte[] { 1, 2, 3 }, "wav", stream: false);
            var voice = audio.Play(clip, 1f, loop: true);
            audio.Update();
            voice.Volume = 0.3f;
            voice.Stop();
            Assert.False(voice.IsPlaying);
            clip.Dispose();
        });
    }
}
