/*
 * Paints the interface's icons in code with SkiaSharp. An icon method passes a lambda to Draw,
 * which makes a new square canvas, scales it to a 128-unit grid, runs the lambda and returns the
 * canvas for the caller to dispose. The lambda builds paths with Path, Poly or Art and paints them
 * from back to front, since later strokes and fills cover earlier ones. Lit and LitLine give
 * shapes and lines their outline and light, while Mark and MarkLine paint the flatter signs laid
 * on top. Tab and ArcadeCover share the glyph actions that TabLook returns.
 */
using SkiaSharp;
using static ContentGen.Media.Pictures;

namespace ContentGen.Media;

/// <summary>
/// The interface's icon family, drawn like the cards: one light from the top left, a dark outline round every
/// shape, a soft shadow to the bottom right and the interface palette. Each drawing works on a 128-unit square
/// and is scaled to the size asked for, so a bar icon and a reward icon are the same picture.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The palette is kept as plain red, green, blue tuples, so Lighten and Darken can derive
    /// shades from an entry before Art.Col turns it into a Skia colour.
    /// </summary>
    public static readonly (byte, byte, byte) Blue = (70, 150, 240);
    public static readonly (byte, byte, byte) Green = (51, 191, 89);
    public static readonly (byte, byte, byte) Red = (230, 51, 51);
    public static readonly (byte, byte, byte) Steel = (150, 160, 185);
    public static readonly (byte, byte, byte) Purple = (160, 90, 220);
    public static readonly (byte, byte, byte) Skin = (255, 214, 170);
    public static readonly (byte, byte, byte) Accent = (255, 199, 64);

    /// <summary>
    /// The near-black used for outlines and dark details. Mark, MarkLine, the phone's glass and the
    /// tick box's rim repeat the same 20, 24, 38 with a lower alpha, so a new outline colour has to
    /// be carried over to them by hand.
    /// </summary>
    private static readonly SKColor Outline = new(20, 24, 38, 255);

    // ---- building blocks --------------------------------------------------------------------------------

    /// <summary>A picture of <paramref name="size"/> pixels drawn in 128 units.</summary>
    public static Canvas Draw(int size, Action<SKCanvas> draw)
    {
        // The canvas passes to the caller, so it is not disposed here.
        var canvas = new Canvas(size, size);
        var c = canvas.Sk;
        // Save and Restore keep the scale, and any transform or clip the drawing leaves behind,
        // from reaching code that goes on to use the returned canvas.
        c.Save();
        // The float divisor keeps the fraction: a size of 96 gives a scale of 0.75, where integer
        // division would give 0 and an empty picture. Stroke widths scale along with the shapes.
        c.Scale(size / 128f);
        draw(c);
        c.Restore();
        return canvas;
    }

    /// <summary>Fills a shape lit from the top left, outlined dark, with a soft shadow under it.</summary>
    public static void Lit(SKCanvas c, SKPath path, (byte, byte, byte) tint, float outline = 7f, bool gloss = true)
    {
        // The light and the gloss are placed relative to the path's bounds, so a shape is lit the
        // same way wherever it stands. Skia's Bounds include the control points of curves, so for
        // a curved path they can reach past the visible edge.
        var b = path.Bounds;
        using (var shadow = Art.Soft(new SKColor(0, 0, 0, 80), 3f))
        {
            // The shift applies to the shadow alone; without the Restore the outline and body
            // would move 3 right and 4 down with it.
            c.Save();
            c.Translate(3, 4);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        // The stroke is centred on the path and the body is filled over its inner half, so only
        // half the given width shows: the default 7 leaves a 3.5-unit rim outside the shape. Drawn
        // after the body, it would eat 3.5 units into the colour as well.
        using (var edge = Art.Stroke(Outline, outline)) c.DrawPath(path, edge);
        // The gradient starts 30% across and 25% down the bounds. For Disc, whose bounds run from
        // 10 to 118, that is the point (42.4, 37), with a radius of 108 * 1.05 = 113.4, so the
        // darkest tint falls towards the lower right.
        using (var body = Art.Radial(new SKPoint(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.25f), Math.Max(b.Width, b.Height) * 1.05f,
                   Art.Col(Lighten(tint, 0.45f)), Art.Col(Darken(tint, 0.3f))))
            c.DrawPath(path, body);
        if (!gloss) return;
        // The highlight is an oval that can overrun the shape, so it is clipped to the path. On
        // Disc it is centred at x 47.8 with a half-width of about 41, which starts at 6.8, left of
        // the circle's own edge at 10. The Restore lifts the clip again.
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var shine = Art.Fill(new SKColor(255, 255, 255, 70)))
            c.DrawOval(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.2f, b.Width * 0.38f, b.Height * 0.16f, shine);
        c.Restore();
    }

    /// <summary>A thick line drawn as a lit shape: dark under, the tint over, a light streak along its top.</summary>
    public static void LitLine(SKCanvas c, SKPath path, (byte, byte, byte) tint, float width)
    {
        // The dark stroke is 7 wider than the tint, which leaves 3.5 units showing on either side,
        // the same rim that Lit leaves by default.
        using (var edge = Art.Stroke(Outline, width + 7f)) c.DrawPath(path, edge);
        using (var body = Art.Stroke(Art.Col(tint), width)) c.DrawPath(path, body);
        using var shine = Art.Stroke(Art.Col(Lighten(tint, 0.55f), 0.7f), width * 0.3f);
        c.Save();
        // The streak moves up and left by a share of the line's width, so it stays on the tint at
        // any width. The shift is 0.25 of the width and half the streak is 0.15, so it reaches 0.4
        // from the middle, inside the tint's 0.5. For width 15 the shift is 2.25 left and 3 up.
        c.Translate(-width * 0.15f, -width * 0.2f);
        c.DrawPath(path, shine);
        c.Restore();
    }

    /// <summary>A white mark with a thin dark edge, for the glyph on a disc.</summary>
    public static void Mark(SKCanvas c, SKPath path, (byte, byte, byte)? tint = null)
    {
        // Half of this stroke is covered by the fill that follows, so 2 units of edge remain
        // visible. Where parts of one path overlap, the fill also hides the edge lines running
        // through the inside.
        using (var edge = Art.Stroke(new SKColor(20, 24, 38, 160), 4f)) c.DrawPath(path, edge);
        // The gradient runs over fixed heights, 20 to 108, not over the path's bounds, so several
        // marks on one disc, such as the dot and stem of the "i", share one run of shade.
        using var body = Art.Linear(new SKPoint(0, 20), new SKPoint(0, 108), Art.Col(tint ?? White), Art.Col(Darken(tint ?? White, 0.12f)));
        c.DrawPath(path, body);
    }

    /// <summary>
    /// The open-line partner of Mark: it strokes the path instead of filling it, in one flat
    /// colour, with 2 units of translucent dark on either side. Use it for paths that enclose no
    /// area, which a fill would leave blank.
    /// </summary>
    public static void MarkLine(SKCanvas c, SKPath path, float width, (byte, byte, byte)? tint = null)
    {
        using (var edge = Art.Stroke(new SKColor(20, 24, 38, 160), width + 4f)) c.DrawPath(path, edge);
        using var body = Art.Stroke(Art.Col(tint ?? White), width);
        c.DrawPath(path, body);
    }

    /// <summary>A round button face in <paramref name="tint"/>.</summary>
    public static void Disc(SKCanvas c, (byte, byte, byte) tint)
    {
        // Radius 54 plus the 3.5-unit rim comes to 57.5, which leaves 6.5 units to the edge of the
        // square for the shadow.
        using var disc = Art.Circle(64, 64, 54);
        Lit(c, disc, tint);
    }

    /// <summary>
    /// Runs the given steps on a builder and detaches the finished path, which outlives the
    /// builder. The caller owns the path and must dispose it, after the last draw that uses it.
    /// </summary>
    private static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    /// <summary>
    /// Reads the numbers as x, y pairs and joins the points into a polygon. A trailing x without a
    /// y is dropped: seven numbers give three points.
    /// </summary>
    private static SKPath Poly(params float[] xy)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i + 1 < xy.Length; i += 2) pts.Add(new SKPoint(xy[i], xy[i + 1]));
        return Art.Polygon(pts);
    }

    // ---- buttons ----------------------------------------------------------------------------------------

    public static Canvas Close(int size = 128) => Draw(size, c =>
    {
        Disc(c, Red);
        // The second MoveTo lifts the pen, so the path holds two separate strokes and no line
        // joins the end of one to the start of the other.
        using var cross = Path(b => { b.MoveTo(44, 44); b.LineTo(84, 84); b.MoveTo(84, 44); b.LineTo(44, 84); });
        MarkLine(c, cross, 14);
    });

    public static Canvas Back(int size = 128) => Draw(size, c =>
    {
        Disc(c, Blue);
        using var chevron = Path(b => { b.MoveTo(74, 38); b.LineTo(48, 64); b.LineTo(74, 90); });
        MarkLine(c, chevron, 15);
    });

    public static Canvas Info(int size = 128) => Draw(size, c =>
    {
        Disc(c, Blue);
        using var dot = Art.Circle(64, 38, 9);
        Mark(c, dot);
        using var stem = Art.RoundRect(new SKRect(56, 54, 72, 96), 6, 6);
        Mark(c, stem);
    });

    public static Canvas Menu(int size = 128) => Draw(size, c =>
    {
        Disc(c, Steel);
        // The bars lie at heights 44, 64 and 84, centred on the disc's middle at 64.
        using var bars = Path(b => { for (int k = 0; k < 3; k++) { b.MoveTo(40, 44 + k * 20); b.LineTo(88, 44 + k * 20); } });
        MarkLine(c, bars, 10);
    });

    public static Canvas Pause(int size = 128) => Draw(size, c =>
    {
        Disc(c, Steel);
        using var bars = Path(b => { b.AddRoundRect(new SKRoundRect(new SKRect(44, 38, 58, 90), 4, 4)); b.AddRoundRect(new SKRoundRect(new SKRect(70, 38, 84, 90), 4, 4)); });
        Mark(c, bars);
    });

    /// <summary>A pencil, for renaming.</summary>
    public static Canvas Edit(int size = 128) => Draw(size, c =>
    {
        c.Save();
        // The pencil is laid out upright and turned 45 degrees clockwise about the centre, which
        // takes its point from (64, 118) to about (26, 102), at the lower left. The coordinates
        // below are those before the turn.
        c.RotateDegrees(45, 64, 64);
        using var body = Art.RoundRect(new SKRect(50, 14, 78, 92), 4, 4);
        Lit(c, body, Accent);
        using var tip = Poly(50, 92, 78, 92, 64, 118);
        Lit(c, tip, Skin, gloss: false);
        // The lead shares the tip's point and stays inside its slopes: at height 108 the wooden
        // tip is about 5.4 units wide on either side of the middle and the lead is 5.
        using var lead = Poly(59, 108, 69, 108, 64, 118);
        using (var dark = Art.Fill(Outline)) c.DrawPath(lead, dark);
        using var band = Art.RoundRect(new SKRect(50, 14, 78, 28), 4, 4);
        using (var eraser = Art.Fill(Art.Col((240, 120, 150)))) c.DrawPath(band, eraser);
        c.Restore();
    });

    /// <summary>A clock face, for countdowns.</summary>
    public static Canvas Clock(int size = 128) => Draw(size, c =>
    {
        using var face = Art.Circle(64, 64, 50);
        Lit(c, face, (201, 204, 218));
        // One unbroken path, so the hands join cleanly at the centre. The long hand points to
        // twelve and the short one about 119 degrees clockwise from it, close to four o'clock.
        using var hands = Path(b => { b.MoveTo(64, 32); b.LineTo(64, 64); b.LineTo(86, 76); });
        using var ink = Art.Stroke(Outline, 9);
        c.DrawPath(hands, ink);
    });

    /// <summary>A round badge in near-white, lit and outlined, which the screens tint (attack, level, step numbers).</summary>
    public static Canvas RoundBadge(int size = 128) => Draw(size, c =>
    {
        using var disc = Art.Circle(64, 64, 56);
        Lit(c, disc, (236, 238, 246), 8);
    });

    /// <summary>Soft rays behind a reward, white so the screens can tint them.</summary>
    public static Canvas Glow(int size = 192) => Draw(size, c =>
    {
        // Both gradients fade to zero alpha at radius 62, just inside the square's half-width of
        // 64, so the glow ends without a visible rim or a cut at the picture's edge.
        using var halo = Art.Radial(new SKPoint(64, 64), 62, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0));
        c.DrawCircle(64, 64, 62, halo);
        using var rays = Art.Star(64, 64, 62, 18, 12);
        using var ray = Art.Radial(new SKPoint(64, 64), 62, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0));
        c.DrawPath(rays, ray);
    });

    /// <summary>The ring a waiting screen turns: bright at its head, fading along its tail.</summary>
    public static Canvas Loader(int size = 128) => Draw(size, c =>
    {
        using (var track = Art.Stroke(Art.Col((58, 66, 96)), 12)) c.DrawCircle(64, 64, 44, track);
        for (int k = 0; k < 12; k++)
        {
            float a = MathF.PI * 2 * k / 12;
            // Dividing by 11, the last index, makes the final dot reach full strength: opacity
            // climbs from 0.25 at k = 0 to 1 at k = 11, and the radius from 5 to 8.3. The angle
            // grows clockwise from three o'clock in steps of 30 degrees, so the head ends at 330
            // degrees, right behind the faintest dot.
            using var dot = Art.Fill(Art.Col(Accent, 0.25f + 0.75f * k / 11f));
            c.DrawCircle(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a), 5 + k * 0.3f, dot);
        }
    });

    /// <summary>A straight arrow pointing right (or left), for paging buttons.</summary>
    public static Canvas Arrow(bool right, int size = 128) => Draw(size, c =>
    {
        // Mirrors the drawing by mapping x to 128 - x, so the tip moves from 112 to 16. The
        // translate has to come first; the flip alone would put the arrow at negative x, off the
        // canvas. Draw's Restore undoes both.
        if (!right) { c.Translate(128, 0); c.Scale(-1, 1); }
        using var arrow = Poly(18, 50, 66, 50, 66, 24, 112, 64, 66, 104, 66, 78, 18, 78);
        Lit(c, arrow, Accent);
    });

    /// <summary>A gear.</summary>
    public static Canvas Settings(int size = 128) => Draw(size, c =>
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 32; i++)
        {
            // The integer division i / 2 pairs the points: 0 and 1 lie at radius 52, 2 and 3 at
            // 40, then it repeats. That gives the teeth flat tops and the gaps flat floors, and 32
            // points at four per tooth make 8 teeth.
            float a = MathF.PI * 2 * i / 32, r = (i / 2) % 2 == 0 ? 52 : 40;
            pts.Add(new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a)));
        }
        using var gear = Art.Polygon(pts);
        Lit(c, gear, Steel);
        using var hole = Art.Circle(64, 64, 16);
        // The hole is painted, not cut out, so what lies behind the icon does not show through it.
        // The dark fill then covers the inner half of this stroke, leaving a 3-unit rim.
        using (var edge = Art.Stroke(Outline, 6)) c.DrawPath(hole, edge);
        using var inside = Art.Fill(Art.Col(Darken(Steel, 0.55f)));
        c.DrawPath(hole, inside);
    });

    /// <summary>
    /// On and off differ in more than colour: on adds the sound waves, while off greys the speaker
    /// and puts the red slash over it. The slash comes last so that it crosses the finished shape.
    /// </summary>
    public static Canvas Sound(bool on, int size = 128) => Draw(size, c =>
    {
        using var speaker = Poly(20, 50, 42, 50, 70, 24, 70, 104, 42, 78, 20, 78);
        Lit(c, speaker, on ? Blue : Steel);
        if (on)
        {
            using var waves = Path(b =>
            {
                b.MoveTo(84, 46); b.QuadTo(96, 64, 84, 82);
                b.MoveTo(96, 32); b.QuadTo(118, 64, 96, 96);
            });
            LitLine(c, waves, Blue, 8);
        }
        else Slash(c);
    });

    public static Canvas Music(bool on, int size = 128) => Draw(size, c =>
    {
        var tint = on ? Purple : Steel;
        // A single line goes up the left stem, along the beam and down the right stem. The heads
        // are painted afterwards and cover its two lower ends.
        using var stems = Path(b => { b.MoveTo(50, 92); b.LineTo(50, 30); b.LineTo(98, 20); b.LineTo(98, 82); });
        LitLine(c, stems, tint, 9);
        using var heads = Path(b => { b.AddOval(new SKRect(22, 78, 54, 102)); b.AddOval(new SKRect(70, 68, 102, 92)); });
        // Lit places its gloss by the bounds of the whole path, so these two ovals would share one
        // highlight between them; it is turned off.
        Lit(c, heads, tint, gloss: false);
        if (!on) Slash(c);
    });

    public static Canvas Vibration(bool on, int size = 128) => Draw(size, c =>
    {
        var tint = on ? Green : Steel;
        using var phone = Art.RoundRect(new SKRect(44, 18, 84, 110), 10, 10);
        Lit(c, phone, tint);
        using var screen = Art.RoundRect(new SKRect(51, 28, 77, 92), 4, 4);
        using (var glass = Art.Fill(new SKColor(20, 24, 38, 200))) c.DrawPath(screen, glass);
        if (on)
        {
            using var buzz = Path(b =>
            {
                // The two zigzags mirror each other about x = 64: 30 pairs with 98 and 22 with
                // 106. Move both when changing one.
                b.MoveTo(30, 40); b.LineTo(22, 52); b.LineTo(30, 64); b.LineTo(22, 76); b.LineTo(30, 88);
                b.MoveTo(98, 40); b.LineTo(106, 52); b.LineTo(98, 64); b.LineTo(106, 76); b.LineTo(98, 88);
            });
            LitLine(c, buzz, tint, 5);
        }
        else Slash(c);
    });

    /// <summary>
    /// The "off" stroke shared by the sound, music and vibration icons. It runs corner to corner in
    /// the 128-unit square, so it must be called inside a Draw lambda, after the shape it strikes
    /// out.
    /// </summary>
    private static void Slash(SKCanvas c)
    {
        using var line = Path(b => { b.MoveTo(22, 22); b.LineTo(106, 106); });
        LitLine(c, line, Red, 9);
    }

    /// <summary>A padlock: gold body, steel shackle.</summary>
    public static Canvas Lock(int size = 128) => Draw(size, c =>
    {
        // The shackle's ends at 62 run below the top of the body at 56, and the body is painted
        // later and hides them. The curve never reaches its control height of 12: its top is at
        // 19.5, and with half of the 18-unit dark stroke added the picture begins at 10.5.
        using var shackle = Path(b => { b.MoveTo(42, 62); b.LineTo(42, 42); b.CubicTo(42, 12, 86, 12, 86, 42); b.LineTo(86, 62); });
        LitLine(c, shackle, Steel, 11);
        using var body = Art.RoundRect(new SKRect(26, 56, 102, 116), 12, 12);
        Lit(c, body, Accent);
        // The circle and the slot overlap between heights 84 and 88. Both are wound clockwise, so
        // the default winding fill joins them into one keyhole; winding one the other way would
        // leave a gap there.
        using var hole = Path(b => { b.AddCircle(64, 80, 8); b.MoveTo(60, 84); b.LineTo(68, 84); b.LineTo(70, 100); b.LineTo(58, 100); b.Close(); });
        using var dark = Art.Fill(Art.Col(Darken(Accent, 0.65f)));
        c.DrawPath(hole, dark);
    });

    /// <summary>The favourite heart: red when set, a grey outline when not.</summary>
    public static Canvas Favourite(bool on, int size = 128) => Draw(size, c =>
    {
        using var heart = Art.Heart(64, 62, 46);
        if (on) { Lit(c, heart, Red); return; }
        // A wide dark stroke under a narrower light one on the same path leaves 3.5 units of dark
        // on both sides of the grey. Nothing fills the heart, so its middle stays transparent.
        using (var edge = Art.Stroke(Outline, 15)) c.DrawPath(heart, edge);
        using var rim = Art.Stroke(Art.Col((201, 204, 218)), 8);
        c.DrawPath(heart, rim);
    });

    /// <summary>
    /// A tick box, for "don't show again" options: a light box sunk into its dark rim, so even an empty one reads
    /// as something to tick; ticked, a green tick stands in it and runs out over its top right corner.
    /// </summary>
    public static Canvas Check(bool on, int size = 128) => Draw(size, c =>
    {
        using var box = Art.RoundRect(new SKRect(16, 22, 104, 110), 16, 16);
        Lit(c, box, (201, 204, 218), gloss: false);
        using var well = Art.RoundRect(new SKRect(28, 34, 92, 98), 10, 10);
        // The gradient goes from dark at the top to light at the bottom, the reverse of a shape
        // lit from above, and this makes the well look sunk.
        using (var inset = Art.Linear(new SKPoint(0, 34), new SKPoint(0, 98), Art.Col((150, 156, 178)), Art.Col((246, 247, 252)))) c.DrawPath(well, inset);
        using (var rim = Art.Stroke(new SKColor(20, 24, 38, 120), 3)) c.DrawPath(well, rim);
        if (!on) return;
        using var tick = Path(b => { b.MoveTo(36, 62); b.LineTo(58, 86); b.LineTo(112, 18); });
        LitLine(c, tick, Green, 15);
    });

    // ---- feature buttons ------------------------------------------------------------------------------------

    /// <summary>A wrapped present with a bow: rewards to collect and gift offers.</summary>
    public static Canvas Gift((byte, byte, byte) tint, int size = 128) => Draw(size, c =>
    {
        // Painted from back to front: the loops meet at height 40, behind the lid that starts at
        // 38, the lid overlaps the box from 58 to 62, and the ribbon runs over both. The right
        // loop is the left one mirrored about x = 64.
        using var bowL = Path(b => { b.MoveTo(64, 40); b.CubicTo(40, 8, 18, 24, 34, 40); b.Close(); });
        using var bowR = Path(b => { b.MoveTo(64, 40); b.CubicTo(88, 8, 110, 24, 94, 40); b.Close(); });
        Lit(c, bowL, Accent, 6, gloss: false);
        Lit(c, bowR, Accent, 6, gloss: false);
        using var box = Art.RoundRect(new SKRect(22, 58, 106, 116), 8, 8);
        Lit(c, box, tint);
        using var lid = Art.RoundRect(new SKRect(14, 38, 114, 62), 8, 8);
        Lit(c, lid, Lighten(tint, 0.1f));
        using var ribbon = Art.RoundRect(new SKRect(56, 38, 72, 116), 1, 1);
        using (var band = Art.Linear(new SKPoint(56, 0), new SKPoint(72, 0), Art.Col(Lighten(Accent, 0.3f)), Art.Col(Darken(Accent, 0.15f)))) c.DrawPath(ribbon, band);
        using (var edge = Art.Stroke(Outline, 3)) c.DrawPath(ribbon, edge);
    });

    /// <summary>A price tag on its string: the day's deals.</summary>
    public static Canvas Deal(int size = 128) => Draw(size, c =>
    {
        c.Save();
        // The tag is drawn upright and tilted 30 degrees anticlockwise as a whole, with its hole
        // and percent sign inside the same Save and Restore so they stay in place on it.
        c.RotateDegrees(-30, 64, 64);
        using var shape = Path(b => { b.MoveTo(64, 10); b.LineTo(92, 34); b.LineTo(92, 114); b.LineTo(36, 114); b.LineTo(36, 34); b.Close(); });
        Lit(c, shape, Blue);
        using (var hole = Art.Fill(Outline)) c.DrawCircle(64, 36, 7, hole);
        using var percent = Path(b => { b.MoveTo(50, 96); b.LineTo(78, 56); });
        MarkLine(c, percent, 7);
        using var dots = Path(b => { b.AddCircle(52, 62, 7); b.AddCircle(76, 90, 7); });
        Mark(c, dots);
        c.Restore();
    });

    /// <summary>A round flask with a bubbling brew: research.</summary>
    public static Canvas Research(int size = 128) => Draw(size, c =>
    {
        using var flask = Path(b =>
        {
            b.MoveTo(52, 14); b.LineTo(76, 14); b.LineTo(76, 50);
            b.CubicTo(104, 60, 112, 96, 92, 112); b.LineTo(36, 112); b.CubicTo(16, 96, 24, 60, 52, 50); b.Close();
        });
        Lit(c, flask, (210, 236, 250));
        c.Save();
        // The brew is a plain rectangle from height 72 down, and the clip gives it the flask's
        // curved sides. The bubbles are drawn under the same clip.
        c.ClipPath(flask, antialias: true);
        using (var brew = Art.Linear(new SKPoint(0, 70), new SKPoint(0, 114), Art.Col(Lighten(Green, 0.3f)), Art.Col(Darken(Green, 0.25f))))
            c.DrawRect(new SKRect(0, 72, 128, 128), brew);
        using (var bubble = Art.Fill(new SKColor(255, 255, 255, 200))) { c.DrawCircle(54, 90, 6, bubble); c.DrawCircle(74, 98, 4, bubble); c.DrawCircle(66, 82, 3, bubble); }
        c.Restore();
        // Lit's own outline shows only outside the shape. This second stroke, drawn once the clip
        // is lifted, adds 2.5 units of dark on the inside, over the brew's edge.
        using (var edge = Art.Stroke(Outline, 5)) c.DrawPath(flask, edge);
        using var rim = Art.RoundRect(new SKRect(46, 8, 82, 20), 4, 4);
        Lit(c, rim, Steel, 5, gloss: false);
    });

    /// <summary>A lightning bolt in near-white, which a screen tints (the deck power's state).</summary>
    public static Canvas Power(int size = 128) => Draw(size, c =>
    {
        using var bolt = Poly(74, 8, 26, 72, 58, 72, 46, 120, 102, 50, 68, 50, 84, 8);
        Lit(c, bolt, (240, 242, 248));
    });

    /// <summary>A green disc with a white arrow up: something got stronger (a better card, an upgraded skill).</summary>
    public static Canvas Up(int size = 128) => Draw(size, c =>
    {
        Disc(c, Green);
        using var up = Poly(64, 24, 98, 62, 76, 62, 76, 100, 52, 100, 52, 62, 30, 62);
        Mark(c, up);
    });

    /// <summary>A red warning sign with an exclamation mark: a strong enemy to beware of.</summary>
    public static Canvas Danger(int size = 128) => Draw(size, c =>
    {
        using var sign = Path(b => { b.MoveTo(64, 10); b.CubicTo(70, 10, 74, 14, 76, 18); b.LineTo(118, 100); b.CubicTo(122, 110, 116, 116, 108, 116);
            b.LineTo(20, 116); b.CubicTo(12, 116, 6, 110, 10, 100); b.LineTo(52, 18); b.CubicTo(54, 14, 58, 10, 64, 10); b.Close(); });
        Lit(c, sign, Red);
        using var stem = Art.RoundRect(new SKRect(56, 40, 72, 84), 6, 6);
        Mark(c, stem);
        using var dot = Art.Circle(64, 98, 9);
        Mark(c, dot);
    });

    /// <summary>A magnifier with a plus: look closer.</summary>
    public static Canvas Zoom(int size = 128) => Draw(size, c =>
    {
        Disc(c, Blue);
        using var handle = Path(b => { b.MoveTo(74, 74); b.LineTo(94, 94); });
        // The handle comes before the lens ring, whose 9-unit stroke then covers its near end:
        // along the diagonal the ring reaches about 74.7, just past the handle's start at 74.
        LitLine(c, handle, Steel, 12);
        using (var glass = Art.Stroke(Art.Col(White), 9)) c.DrawCircle(56, 56, 22, glass);
        using var plus = Path(b => { b.MoveTo(44, 56); b.LineTo(68, 56); b.MoveTo(56, 44); b.LineTo(56, 68); });
        MarkLine(c, plus, 7);
    });

    /// <summary>An arrow down into a tray: save to the device.</summary>
    public static Canvas Download(int size = 128) => Draw(size, c =>
    {
        Disc(c, Green);
        using var arrow = Poly(56, 30, 72, 30, 72, 60, 86, 60, 64, 84, 42, 60, 56, 60);
        Mark(c, arrow);
        using var tray = Path(b => { b.MoveTo(38, 82); b.LineTo(38, 96); b.LineTo(90, 96); b.LineTo(90, 82); });
        MarkLine(c, tray, 8);
    });

    /// <summary>A card's outline with its picture: the frame shown (framed) or taken off (the picture alone).</summary>
    public static Canvas CardFrame(bool framed, int size = 128) => Draw(size, c =>
    {
        Disc(c, Steel);
        using var picture = Art.RoundRect(new SKRect(46, 36, 82, 84), 4, 4);
        using (var art = Art.Linear(new SKPoint(0, 36), new SKPoint(0, 84), Art.Col((120, 190, 255)), Art.Col(Green)))
            c.DrawPath(picture, art);
        // Without the frame the picture stands alone on the disc. With it, an 11-unit dark stroke
        // under a 6-unit gold one leaves 2.5 units of dark on either side; the inner edge at 43.5
        // stays clear of the picture, which starts at 46.
        if (!framed) return;
        using var frame = Art.RoundRect(new SKRect(38, 28, 90, 100), 8, 8);
        using var edge = Art.Stroke(Outline, 11);
        c.DrawPath(frame, edge);
        using var gold = Art.Stroke(Art.Col(Accent), 6);
        c.DrawPath(frame, gold);
    });

    /// <summary>
    /// A soft white halo round a card's edge, clear inside, cut to stretch as nine slices round any card: the
    /// screens tint it (gold for the selected card, red for a target).
    /// </summary>
    public static Canvas CardGlow(int size = 96) => Draw(size, c =>
    {
        // The 30-unit margin is room for the halo: its stroke reaches 8 units past the card, which
        // leaves 22 for the softness to fade in. At the default size of 96 the card runs from
        // pixel 22.5 to 73.5; moving it or its corners also moves where the nine slices have to be
        // cut.
        var card = new SKRect(30, 30, 98, 98);
        using (var halo = Art.Soft(new SKColor(255, 255, 255, 230), 7f))
        {
            // Stroking instead of filling is what keeps the middle of the card clear.
            halo.Style = SKPaintStyle.Stroke;
            halo.StrokeWidth = 16f;
            c.DrawRoundRect(card, 14, 14, halo);
        }
        using var edge = Art.Stroke(new SKColor(255, 255, 255, 255), 5f);
        c.DrawRoundRect(card, 14, 14, edge);
    });

    /// <summary>A gold ring round an avatar's square, its middle left clear for the portrait.</summary>
    public static Canvas AvatarFrame(int size = 128) => Draw(size, c =>
    {
        using var ring = Path(b =>
        {
            b.AddRoundRect(new SKRoundRect(new SKRect(4, 4, 124, 124), 20, 20));
            b.AddRoundRect(new SKRoundRect(new SKRect(16, 16, 112, 112), 12, 12));
        });
        // Both rectangles wind the same way, so the default fill would paint the middle solid.
        // Even-odd counts the inner one as a hole, and as the fill type belongs to the path, Lit's
        // body fill and its gloss clip keep to the ring too.
        ring.FillType = SKPathFillType.EvenOdd;
        Lit(c, ring, Accent, 4);
    });

    // ---- guides -----------------------------------------------------------------------------------------

    /// <summary>A hand whose index finger points up; the guides turn it towards their target.</summary>
    public static Canvas Finger(int size = 128) => Draw(size, c =>
    {
        using var hand = Path(b =>
        {
            // The curve peaks halfway between its ends, at about (61, 11), not at its control
            // height of 8. That is the fingertip, slightly left of the picture's middle, which
            // matters when lining it up with a target.
            b.MoveTo(52, 20); b.CubicTo(52, 8, 70, 8, 70, 20);        // finger tip
            b.LineTo(70, 58);
            b.CubicTo(82, 52, 96, 56, 98, 66);                       // knuckles
            b.CubicTo(108, 66, 112, 76, 110, 84);
            b.LineTo(106, 100); b.CubicTo(102, 116, 90, 122, 76, 122);
            b.LineTo(56, 122); b.CubicTo(40, 122, 30, 110, 28, 96);
            b.LineTo(24, 78); b.CubicTo(22, 70, 32, 64, 38, 72);      // thumb
            b.LineTo(52, 86);
            b.Close();
        });
        Lit(c, hand, Skin, 8);
        using var creases = Path(b => { b.MoveTo(80, 64); b.LineTo(80, 80); b.MoveTo(96, 70); b.LineTo(96, 84); });
        using var line = Art.Stroke(Art.Col(Darken(Skin, 0.35f)), 3);
        c.DrawPath(creases, line);
        // Painted last, so the sleeve hides the bottom of the hand from height 112 to 122.
        using var cuff = Art.RoundRect(new SKRect(50, 112, 100, 126), 4, 4);
        Lit(c, cuff, Blue, 5, gloss: false);
    });

    /// <summary>A broad gold arrow pointing down, the guides' second pointer.</summary>
    public static Canvas GuideArrow(int size = 128) => Draw(size, c =>
    {
        using var arrow = Poly(44, 12, 84, 12, 84, 60, 110, 60, 64, 116, 18, 60, 44, 60);
        Lit(c, arrow, Accent);
    });

    // ---- rewards and currencies -------------------------------------------------------------------------

    public static Canvas Experience(int size = 128) => Draw(size, c =>
    {
        using var star = Art.Star(64, 66, 56, 26, 5);
        Lit(c, star, Green);
        using var up = Poly(64, 40, 84, 62, 72, 62, 72, 84, 56, 84, 56, 62, 44, 62);
        Mark(c, up);
    });

    /// <summary>A playing card of the game, normal (blue back) or golden.</summary>
    public static Canvas CardIcon(bool golden, int size = 128) => Draw(size, c =>
    {
        var tint = golden ? Accent : Blue;
        c.Save();
        c.RotateDegrees(-10, 64, 64);
        using var card = Art.RoundRect(new SKRect(30, 14, 98, 114), 10, 10);
        Lit(c, card, tint);
        using var inner = Art.RoundRect(new SKRect(40, 24, 88, 86), 6, 6);
        using (var art = Art.Linear(new SKPoint(0, 24), new SKPoint(0, 86), Art.Col(Lighten(tint, 0.6f)), Art.Col(Darken(tint, 0.2f)))) c.DrawPath(inner, art);
        using var gem = Art.Star(64, 55, 18, 8, golden ? 4 : 5);
        Mark(c, gem);
        using var plate = Art.RoundRect(new SKRect(40, 92, 88, 104), 4, 4);
        using (var dark = Art.Fill(Art.Col(Darken(tint, 0.5f)))) c.DrawPath(plate, dark);
        c.Restore();
        // The tilt has been undone by now, so the golden card's sparkle stands upright near the
        // top right corner and is not turned with the card.
        if (!golden) return;
        using var sparkle = Art.Sparkle(98, 24, 14);
        using var white = Art.Fill(new SKColor(255, 255, 255, 240));
        c.DrawPath(sparkle, white);
    });

    /// <summary>A sealed card pack with a tear strip.</summary>
    public static Canvas PackIcon(int size = 128) => Draw(size, c =>
    {
        using var pack = Path(b =>
        {
            // The torn top edge is a zigzag: even steps rise to 10 at x = 34, 54, 74 and 94, odd
            // steps fall back to 16 at 44, 64 and 84. The next LineTo brings it down to the right
            // corner at (98, 16).
            b.MoveTo(30, 16); for (int k = 0; k < 7; k++) b.LineTo(34 + k * 10, k % 2 == 0 ? 10 : 16);
            b.LineTo(98, 16); b.LineTo(98, 112); b.LineTo(30, 112); b.Close();
        });
        Lit(c, pack, Purple);
        using var strip = Art.RoundRect(new SKRect(30, 30, 98, 40), 2, 2);
        using (var band = Art.Fill(Art.Col(Accent))) c.DrawPath(strip, band);
        using var star = Art.Star(64, 74, 24, 10, 5);
        Mark(c, star, Accent);
    });

    /// <summary>A portrait frame with a head and shoulders.</summary>
    public static Canvas AvatarIcon(int size = 128) => Draw(size, c =>
    {
        using var frame = Art.RoundRect(new SKRect(14, 14, 114, 114), 22, 22);
        Lit(c, frame, Blue);
        c.Save();
        c.ClipPath(frame, antialias: true);
        // The shoulders are the upper part of an oval that runs down to 138, past the frame and
        // the picture itself; the clip to the frame cuts it off at 114.
        using var person = Path(b => { b.AddCircle(64, 52, 20); b.AddOval(new SKRect(28, 78, 100, 138)); });
        Mark(c, person);
        c.Restore();
    });

    /// <summary>A framed landscape: the battle backgrounds.</summary>
    public static Canvas SceneIcon(int size = 128) => Draw(size, c =>
    {
        using var frame = Art.RoundRect(new SKRect(10, 22, 118, 106), 12, 12);
        Lit(c, frame, (120, 80, 40), gloss: false);
        using var sky = Art.RoundRect(new SKRect(20, 32, 108, 96), 6, 6);
        using (var blue = Art.Linear(new SKPoint(0, 32), new SKPoint(0, 96), Art.Col((120, 190, 255)), Art.Col((220, 240, 255)))) c.DrawPath(sky, blue);
        c.Save();
        // The clip trims the hills' sharp lower corners, which would otherwise stick out of the
        // sky's rounded ones.
        c.ClipPath(sky, antialias: true);
        using (var sun = Art.Fill(Art.Col(Accent))) c.DrawCircle(86, 50, 10, sun);
        using var hills = Poly(20, 96, 46, 56, 66, 80, 84, 64, 108, 96);
        using (var green = Art.Linear(new SKPoint(0, 56), new SKPoint(0, 96), Art.Col(Lighten(Green, 0.3f)), Art.Col(Darken(Green, 0.3f)))) c.DrawPath(hills, green);
        c.Restore();
    });

    /// <summary>A generic battle token: a struck coin with a star.</summary>
    public static Canvas TokenIcon(int size = 128) => Draw(size, c =>
    {
        using var coin = Art.Circle(64, 64, 50);
        Lit(c, coin, (200, 205, 215));
        using (var ring = Art.Stroke(Art.Col(Darken((200, 205, 215), 0.35f)), 4)) c.DrawCircle(64, 64, 38, ring);
        using var star = Art.Star(64, 66, 26, 11, 5);
        Mark(c, star, Accent);
    });

    // ---- home tabs --------------------------------------------------------------------------------------

    /// <summary>The picture of a home tab on a disc of its colour; the selected one sits on a gold ring.</summary>
    public static Canvas Tab(string tab, bool selected, int size = 128) => Draw(size, c =>
    {
        var (tint, glyph) = TabLook(tab);
        if (selected)
        {
            // The glow goes under the disc, so only its outer part shows: the disc with its rim
            // ends at 55.5 and the glow's circle at 58, plus its soft edge.
            using var glow = Art.Soft(Art.Col(Accent, 0.8f), 6);
            c.DrawCircle(64, 64, 58, glow);
        }
        using var disc = Art.Circle(64, 64, 52);
        Lit(c, disc, selected ? Lighten(tint, 0.15f) : tint);
        // The gold ring spans 49.5 to 54.5 and covers most of the dark rim, leaving 1 unit of it
        // outside.
        if (selected) { using var ring = Art.Stroke(Art.Col(Accent), 5); c.DrawCircle(64, 64, 52, ring); }
        glyph(c);
    });

    /// <summary>
    /// Pairs a tab's disc colour with an action that draws its glyph; nothing is painted until the
    /// caller runs that action, on a canvas already scaled to 128 units. Names match exactly,
    /// including case, and "book" has no case of its own: it takes the default, as does any unknown
    /// name.
    /// </summary>
    private static ((byte, byte, byte), Action<SKCanvas>) TabLook(string tab) => tab switch
    {
        "shop" => ((240, 150, 50), c =>
        {
            using var bag = Path(b => { b.MoveTo(38, 52); b.LineTo(90, 52); b.LineTo(96, 98); b.LineTo(32, 98); b.Close(); });
            Mark(c, bag);
            using var handle = Path(b => { b.MoveTo(50, 56); b.LineTo(50, 46); b.CubicTo(50, 28, 78, 28, 78, 46); b.LineTo(78, 56); });
            MarkLine(c, handle, 7);
            using var coin = Art.Circle(64, 76, 10);
            using var gold = Art.Fill(Art.Col(Accent));
            c.DrawPath(coin, gold);
        }),
        "event" => ((140, 100, 230), c =>
        {
            using var cup = Path(b =>
            {
                // The bowl, stem and foot overlap in one path, so Mark fills them as a single cup
                // and hides the edges where they meet.
                b.MoveTo(42, 34); b.LineTo(86, 34); b.CubicTo(86, 64, 76, 74, 64, 74); b.CubicTo(52, 74, 42, 64, 42, 34); b.Close();
                b.AddRect(new SKRect(59, 72, 69, 88)); b.AddRoundRect(new SKRoundRect(new SKRect(46, 86, 82, 96), 3, 3));
            });
            Mark(c, cup, Accent);
            using var arms = Path(b => { b.MoveTo(42, 40); b.CubicTo(28, 40, 30, 58, 46, 60); b.MoveTo(86, 40); b.CubicTo(100, 40, 98, 58, 82, 60); });
            MarkLine(c, arms, 5, Accent);
        }),
        "rank" => ((230, 76, 89), c =>
        {
            using var blades = Path(b => { b.MoveTo(38, 36); b.LineTo(88, 86); b.MoveTo(90, 36); b.LineTo(40, 86); });
            MarkLine(c, blades, 9);
            // The guards cross the blades near their lower ends at right angles, centred at (86,
            // 84) and (42, 84), points that lie on the blades' own lines. Moving a blade means
            // moving its guard.
            using var hilts = Path(b => { b.MoveTo(78, 92); b.LineTo(94, 76); b.MoveTo(34, 76); b.LineTo(50, 92); });
            MarkLine(c, hilts, 8, Accent);
        }),
        "card" => ((64, 153, 242), c =>
        {
            c.Save();
            c.RotateDegrees(-14, 64, 70);
            using var back = Art.RoundRect(new SKRect(36, 32, 74, 92), 6, 6);
            Mark(c, back, (201, 204, 218));
            // Undoes the back card's turn before the front card gets its own; otherwise the angles
            // would add up, and the front card would lean -14 + 12 = -2 degrees.
            c.Restore();
            c.Save();
            c.RotateDegrees(12, 64, 70);
            using var front = Art.RoundRect(new SKRect(54, 30, 92, 90), 6, 6);
            Mark(c, front);
            using var star = Art.Star(73, 58, 11, 5, 5);
            using var gold = Art.Fill(Art.Col(Accent));
            c.DrawPath(star, gold);
            c.Restore();
        }),
        _ => ((76, 204, 140), c =>
        {
            using var pages = Path(b =>
            {
                b.MoveTo(64, 44); b.CubicTo(52, 36, 40, 36, 30, 40); b.LineTo(30, 92); b.CubicTo(40, 88, 52, 88, 64, 96);
                b.CubicTo(76, 88, 88, 88, 98, 92); b.LineTo(98, 40); b.CubicTo(88, 36, 76, 36, 64, 44); b.Close();
            });
            Mark(c, pages);
            using var spine = Path(b => { b.MoveTo(64, 46); b.LineTo(64, 94); });
            // The spine is a darker shade of this tab's disc colour, written out a second time
            // here, so change both together.
            using var line = Art.Stroke(Art.Col(Darken((76, 204, 140), 0.4f)), 3);
            c.DrawPath(spine, line);
        }),
    };

    /// <summary>The cover of a mini-game's entry in the Arcade: a lit tile in the game's colour with its sign.</summary>
    public static Canvas ArcadeCover(int game, int size = 176) => Draw(size, c =>
    {
        (byte, byte, byte)[] tints = { (64, 153, 242), (240, 150, 50), (76, 204, 140), (200, 120, 220), (51, 191, 150), (255, 190, 40), (230, 76, 89) };
        // Games are numbered from 1, and the colours repeat after the seventh: game 8 gets the
        // first again. The number must not go below 1, as 0 gives index -1 and throws.
        var tint = tints[(game - 1) % tints.Length];
        using var tile = Art.RoundRect(new SKRect(8, 8, 120, 120), 22, 22);
        Lit(c, tile, tint);
        switch (game)
        {
            // Only the glyph is taken from TabLook, not its colour; the tile has its own from the
            // list above, which for games 1 and 7 is the same as the tab's.
            case 1: TabLook("card").Item2(c); break;
            case 7: TabLook("rank").Item2(c); break;
            case 2:
                using (var blocks = Path(b =>
                {
                    b.AddRoundRect(new SKRoundRect(new SKRect(34, 34, 62, 62), 4, 4)); b.AddRoundRect(new SKRoundRect(new SKRect(66, 34, 94, 62), 4, 4));
                    b.AddRoundRect(new SKRoundRect(new SKRect(34, 66, 62, 94), 4, 4));
                })) Mark(c, blocks);
                break;
            case 3:
                for (int k = 0; k < 9; k++)
                {
                    // k % 3 is the column and k / 3 the row, with cells 20 wide set 22 apart. For
                    // k = 5 that is column 2, row 1: x from 76 to 96 and y from 54 to 74. Even
                    // cells are white, which makes a checkerboard with white corners and centre.
                    using var cell = Art.RoundRect(new SKRect(32 + k % 3 * 22, 32 + k / 3 * 22, 52 + k % 3 * 22, 52 + k / 3 * 22), 3, 3);
                    Mark(c, cell, k % 2 == 0 ? White : Accent);
                }
                break;
            case 4:
                using (var glass = Path(b => { b.AddCircle(56, 56, 22); }))
                {
                    MarkLine(c, glass, 9);
                    using var handle = Path(b => { b.MoveTo(72, 72); b.LineTo(96, 96); });
                    MarkLine(c, handle, 12);
                }
                break;
            case 5:
                using (var pair = Path(b => { b.AddRoundRect(new SKRoundRect(new SKRect(26, 40, 54, 68), 5, 5)); b.AddRoundRect(new SKRoundRect(new SKRect(74, 60, 102, 88), 5, 5)); }))
                {
                    using var link = Path(b => { b.MoveTo(40, 68); b.LineTo(40, 96); b.LineTo(88, 96); b.LineTo(88, 88); });
                    MarkLine(c, link, 6, Accent);
                    // The tiles are painted after the link so that they cover its ends, which
                    // start right at their lower edges, at heights 68 and 88.
                    Mark(c, pair);
                }
                break;
            default:
                // Game 6 and numbers above 7 get this star, so a game without a sign of its own
                // still has a complete cover.
                using (var star = Art.Star(64, 66, 40, 17, 5)) Mark(c, star);
                break;
        }
    });

    /// <summary>The names of the home tabs' pictures, in the bottom bar's order.</summary>
    public static readonly string[] Tabs = { "shop", "event", "rank", "card", "book" };
}
