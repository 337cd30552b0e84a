/*
 * Holds the look of each card series and paints its backdrop. A caller gets a style by series
 * number from SeriesArt.Of; the style's Backdrop then fills the sky gradient and calls its motif
 * delegate with a freshly seeded random source and the style itself, from which the motif reads
 * its colours. Motifs take their positions and nearly all their sizes from the width and height,
 * so the same code serves areas of different sizes. They share a few small shapes, some of which
 * the battle scenes use too. The only shared state is the style table, which is filled once and
 * then just read.
 */
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>What a series' creatures wear, so the series reads from every card of it.</summary>
public enum Accessory { None, Bow, LeafCrown, Cherry, StarAntenna, CowboyHat, StockingCap, WitchHat, Halo, ShellCrest, IceCrown, FacePaint, Visor, Beret, CoinHat }

/// <summary>
/// A series' look: its palette (the sky of its pictures, the colour of its motif, its accent) and its motif, drawn
/// alike on the card pictures, the pack wrappers and the book covers.
/// </summary>
public sealed record SeriesStyle(
    int Type, string Name,
    (byte, byte, byte) Top, (byte, byte, byte) Bottom, (byte, byte, byte) Motif, (byte, byte, byte) Accent,
    Accessory Wear, Action<SKCanvas, float, float, ArtRandom, SeriesStyle> DrawMotif)
{
    /// <summary>The series' background and motif over the whole <paramref name="w"/> × <paramref name="h"/> area.</summary>
    public void Backdrop(SKCanvas c, float w, float h, int seed)
    {
        using (var sky = Art.Linear(new SKPoint(0, 0), new SKPoint(w * 0.3f, h), Art.Col(Top), Art.Col(Bottom)))
            c.DrawRect(0, 0, w, h, sky);
        // Seeding with both Type and seed lets the same seed give different layouts in different
        // series. Passing this hands the motif its palette, since the motif methods are static.
        DrawMotif(c, w, h, new ArtRandom(Type, seed), this);
    }
}

/// <summary>The palettes and motifs of every series.</summary>
public static class SeriesArt
{
    /// <summary>
    /// Keyed by Type, so each Type must be unique: ToDictionary throws on a repeat while the class
    /// is being initialised, which breaks every use of the table.
    /// </summary>
    private static readonly Dictionary<int, SeriesStyle> Styles = new[]
    {
        new SeriesStyle(100, "Treasure", (120, 80, 30), (50, 30, 15), (250, 205, 80), (255, 230, 150), Accessory.CoinHat, Coins),
        new SeriesStyle(102, "Wrapt", (170, 40, 60), (70, 20, 50), (250, 210, 110), (255, 240, 220), Accessory.Bow, Ribbons),
        new SeriesStyle(103, "Pixie", (90, 170, 100), (20, 70, 55), (170, 230, 120), (255, 245, 160), Accessory.LeafCrown, Leaves),
        new SeriesStyle(104, "Sweetz", (250, 175, 210), (170, 120, 220), (255, 255, 255), (120, 220, 200), Accessory.Cherry, Sprinkles),
        new SeriesStyle(105, "Astral", (40, 40, 110), (10, 10, 40), (230, 230, 255), (150, 110, 255), Accessory.StarAntenna, Stars),
        new SeriesStyle(106, "Dusty", (250, 170, 80), (190, 100, 50), (120, 60, 35), (255, 230, 150), Accessory.CowboyHat, Dunes),
        new SeriesStyle(107, "Holly", (30, 70, 60), (110, 20, 35), (255, 255, 255), (220, 40, 50), Accessory.StockingCap, Snowflakes),
        new SeriesStyle(108, "Spooky", (70, 40, 100), (20, 10, 30), (255, 150, 40), (190, 240, 120), Accessory.WitchHat, Bats),
        new SeriesStyle(109, "Angel", (150, 205, 250), (255, 240, 215), (255, 255, 255), (255, 215, 90), Accessory.Halo, Clouds),
        new SeriesStyle(110, "Siren", (40, 170, 190), (10, 50, 110), (190, 245, 255), (255, 170, 190), Accessory.ShellCrest, Waves),
        new SeriesStyle(111, "Aurora", (15, 40, 80), (40, 70, 120), (120, 255, 190), (200, 240, 255), Accessory.IceCrown, Lights),
        new SeriesStyle(112, "Wilda", (60, 120, 50), (15, 50, 35), (40, 100, 40), (240, 200, 90), Accessory.FacePaint, Fronds),
        new SeriesStyle(113, "Cyber", (30, 15, 70), (5, 5, 25), (0, 230, 255), (255, 60, 200), Accessory.Visor, Circuits),
        new SeriesStyle(144, "Muse", (120, 20, 45), (50, 10, 30), (250, 215, 120), (255, 245, 230), Accessory.Beret, Notes),
    }.ToDictionary(s => s.Type);

    /// <summary>
    /// A number without an entry, such as 101, falls back to the Treasure style. Entry 100 must
    /// therefore stay in the table, or the fallback itself throws.
    /// </summary>
    public static SeriesStyle Of(int series) => Styles.TryGetValue(series, out var s) ? s : Styles[100];

    // ---- motifs -------------------------------------------------------------------------------------------------

    private static void Coins(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        Rays(c, w / 2, h * 0.45f, h, 16, Art.Col(s.Accent, 0.10f));
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(0, w), y = r.Range(h * 0.55f, h), rad = r.Range(w * 0.03f, w * 0.07f);
            using var f = Art.Fill(Art.Col(s.Motif, 0.35f));
            c.DrawOval(x, y, rad, rad * 0.45f, f);
        }
    }

    private static void Ribbons(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        using var band = Art.Fill(Art.Col(s.Motif, 0.22f));
        // The foot of a band is shifted right by 0.5h, so the loop starts at -1 to fill the lower
        // left. With w = 400 and h = 600, band -1 starts at x = -180 at the top (before the random
        // shift), and its lower edge reaches from 120 to 168.
        for (int i = -1; i < 4; i++)
        {
            float x = i * w * 0.45f + r.Range(-w * 0.05f, w * 0.05f);
            c.DrawPath(Art.Polygon(new[] { new SKPoint(x, 0), new SKPoint(x + w * 0.12f, 0), new SKPoint(x + w * 0.12f + h * 0.5f, h), new SKPoint(x + h * 0.5f, h) }), band);
        }
        for (int i = 0; i < 7; i++)
            Bow(c, r.Range(0, w), r.Range(0, h), r.Range(w * 0.03f, w * 0.06f), Art.Col(s.Accent, 0.28f));
    }

    private static void Leaves(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        for (int i = 0; i < 16; i++)
            Leaf(c, r.Range(0, w), r.Range(0, h), r.Range(w * 0.05f, w * 0.11f), r.Range(0, 360), Art.Col(s.Motif, r.Range(0.15f, 0.35f)));
        for (int i = 0; i < 18; i++)
        {
            float x = r.Range(0, w), y = r.Range(0, h * 0.8f), rad = r.Range(w * 0.004f, w * 0.012f);
            using var glow = Art.Soft(Art.Col(s.Accent, 0.8f), rad * 2);
            c.DrawCircle(x, y, rad * 2, glow);
        }
    }

    private static void Sprinkles(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        (byte, byte, byte)[] colours = { (255, 255, 255), (255, 120, 160), (120, 220, 200), (255, 220, 90), (150, 120, 230) };
        for (int i = 0; i < 10; i++)
        {
            using var dot = Art.Fill(Art.Col(s.Motif, 0.18f));
            c.DrawCircle(r.Range(0, w), r.Range(0, h), r.Range(w * 0.04f, w * 0.09f), dot);
        }
        for (int i = 0; i < 60; i++)
        {
            // Half a turn of angles is enough, because a line looks the same when turned by 180
            // degrees.
            float x = r.Range(0, w), y = r.Range(0, h), len = w * 0.03f, a = r.Range(0, MathF.PI);
            using var p = Art.Stroke(Art.Col(colours[r.Int(colours.Length)], 0.75f), w * 0.012f);
            c.DrawLine(x, y, x + len * MathF.Cos(a), y + len * MathF.Sin(a), p);
        }
    }

    private static void Stars(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        using (var nebula = Art.Soft(Art.Col(s.Accent, 0.35f), w * 0.12f))
            c.DrawOval(r.Range(w * 0.2f, w * 0.8f), r.Range(h * 0.2f, h * 0.5f), w * 0.35f, h * 0.12f, nebula);
        for (int i = 0; i < 70; i++)
        {
            using var star = Art.Fill(Art.Col(s.Motif, r.Range(0.4f, 1f)));
            c.DrawCircle(r.Range(0, w), r.Range(0, h), r.Range(w * 0.002f, w * 0.006f), star);
        }
        for (int i = 0; i < 5; i++)
        {
            using var sp = Art.Fill(Art.Col(s.Motif, 0.9f));
            c.DrawPath(Art.Sparkle(r.Range(0, w), r.Range(0, h), r.Range(w * 0.015f, w * 0.03f)), sp);
        }
        // A ringed planet low in one corner.
        float px = r.Chance(0.5f) ? w * 0.15f : w * 0.85f, py = h * 0.18f, pr = w * 0.09f;
        // The centre is 0.18h from the top, so the planet hangs in the upper part, left or right
        // by chance. The highlight is offset by 0.4pr up and left; the opposite rim is about
        // 1.57pr away from it, beyond the gradient's 1.4pr, so that rim has the full Bottom
        // colour.
        using (var planet = Art.Radial(new SKPoint(px - pr * 0.4f, py - pr * 0.4f), pr * 1.4f, Art.Col(s.Accent), Art.Col(s.Bottom)))
            c.DrawCircle(px, py, pr, planet);
        using var ring = Art.Stroke(Art.Col(s.Motif, 0.6f), w * 0.008f);
        // The tilt turns about the planet's centre and must be undone by Restore, or whatever the
        // caller draws next would be tilted too.
        c.Save();
        c.RotateDegrees(-20, px, py);
        c.DrawOval(px, py, pr * 1.7f, pr * 0.4f, ring);
        c.Restore();
    }

    private static void Dunes(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        using (var sun = Art.Soft(Art.Col(s.Accent, 0.9f), w * 0.02f))
            c.DrawCircle(w * r.Range(0.2f, 0.8f), h * 0.2f, w * 0.12f, sun);
        for (int layer = 0; layer < 3; layer++)
        {
            // Base lines fall at 0.62h, 0.74h and 0.86h. Crest points stray by at most 0.04h, so
            // those of neighbouring layers can't cross, and each later layer is painted over the
            // one behind it.
            float baseY = h * (0.62f + layer * 0.12f);
            var pts = new List<SKPoint> { new(0, h), new(0, baseY) };
            for (int k = 1; k <= 6; k++) pts.Add(new SKPoint(w * k / 6f, baseY + r.Range(-h * 0.04f, h * 0.04f)));
            pts.Add(new SKPoint(w, h));
            using var dune = Art.Fill(Art.Col(Art.Mix(s.Bottom, s.Motif, 0.3f + layer * 0.25f), 0.85f));
            c.DrawPath(Art.Smooth(pts), dune);
        }
        // Cacti come after all the dunes and so stand in front of them, with their feet at a fixed
        // 0.72h whatever the crests do there.
        for (int i = 0; i < 2; i++) Cactus(c, r.Range(0.05f, 0.95f) * w, h * 0.72f, w * 0.08f, Art.Col(s.Motif, 0.5f));
    }

    private static void Snowflakes(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(0, w), y = r.Range(0, h), size = r.Range(w * 0.02f, w * 0.06f);
            // The lower bound of 1.5 takes over when size is below 12.5, so that the arms of small
            // flakes don't grow too thin to see.
            using var p = Art.Stroke(Art.Col(s.Motif, 0.45f), Math.Max(1.5f, size * 0.12f));
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.PI / 3;
                float ex = x + size * MathF.Cos(a), ey = y + size * MathF.Sin(a);
                c.DrawLine(x, y, ex, ey, p);
                // Two barbs leave each arm at 0.6 of its length, about 40 degrees to either side.
                // They reach about 0.83 of the arm's length along it, so the tip stays clear.
                float mx = x + size * 0.6f * MathF.Cos(a), my = y + size * 0.6f * MathF.Sin(a);
                c.DrawLine(mx, my, mx + size * 0.3f * MathF.Cos(a + 0.7f), my + size * 0.3f * MathF.Sin(a + 0.7f), p);
                c.DrawLine(mx, my, mx + size * 0.3f * MathF.Cos(a - 0.7f), my + size * 0.3f * MathF.Sin(a - 0.7f), p);
            }
        }
        for (int i = 0; i < 40; i++)
        {
            using var flake = Art.Fill(Art.Col(s.Motif, 0.5f));
            c.DrawCircle(r.Range(0, w), r.Range(0, h), r.Range(w * 0.003f, w * 0.008f), flake);
        }
    }

    private static void Bats(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        float mx = w * r.Range(0.65f, 0.85f), my = h * 0.16f;
        // Glow, moon and bite need this order: the bite is a disc in the sky's Top colour, moved
        // up and right, that hides part of the moon and leaves a crescent at the lower left.
        using (var glow = Art.Soft(Art.Col(s.Motif, 0.5f), w * 0.08f)) c.DrawCircle(mx, my, w * 0.14f, glow);
        using (var moon = Art.Fill(Art.Col((255, 235, 190), 0.95f))) c.DrawCircle(mx, my, w * 0.11f, moon);
        using (var bite = Art.Fill(Art.Col(s.Top))) c.DrawCircle(mx + w * 0.05f, my - w * 0.03f, w * 0.09f, bite);
        for (int i = 0; i < 6; i++) Bat(c, r.Range(0, w), r.Range(0, h * 0.5f), r.Range(w * 0.03f, w * 0.06f), Art.Col((10, 5, 15), 0.7f));
        // Cobweb in the top-left corner.
        using var web = Art.Stroke(Art.Col((230, 230, 240), 0.25f), w * 0.004f);
        for (int k = 0; k <= 4; k++)
        {
            float a = k * MathF.PI / 8;
            c.DrawLine(0, 0, w * 0.35f * MathF.Cos(a), w * 0.35f * MathF.Sin(a), web);
        }
        for (int ring = 1; ring <= 3; ring++)
        {
            // Rings at 0.1w, 0.2w and 0.3w stay within the threads' length of 0.35w. The rectangle
            // is centred on the corner, so the sweep from 0 to 90 degrees gives just the quarter
            // inside the picture.
            float rad = w * 0.1f * ring;
            c.DrawArc(new SKRect(-rad, -rad, rad, rad), 0, 90, false, web);
        }
        using var haze = Art.Linear(new SKPoint(0, h * 0.7f), new SKPoint(0, h), Art.Col(s.Motif, 0f), Art.Col(s.Motif, 0.25f));
        c.DrawRect(0, h * 0.7f, w, h * 0.3f, haze);
    }

    private static void Clouds(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        Rays(c, w / 2, -h * 0.1f, h * 1.2f, 12, Art.Col(s.Accent, 0.16f));
        for (int i = 0; i < 5; i++)
        {
            float x = r.Range(-0.1f, 1.1f) * w, y = h * r.Range(0.7f, 1f), rad = w * r.Range(0.12f, 0.2f);
            Cloud(c, x, y, rad, Art.Col(s.Motif, 0.85f));
        }
        for (int i = 0; i < 3; i++) Cloud(c, r.Range(0, w), h * r.Range(0.1f, 0.35f), w * 0.07f, Art.Col(s.Motif, 0.5f));
    }

    private static void Waves(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        Rays(c, w * 0.3f, -h * 0.1f, h, 8, Art.Col(s.Motif, 0.08f));
        for (int layer = 0; layer < 4; layer++)
        {
            float y = h * (0.2f + layer * 0.22f), amp = h * 0.02f, phase = r.Range(0, 6.28f);
            using var b = new SKPathBuilder();
            b.MoveTo(0, y);
            // 24 steps of 0.9 radians make 21.6, or about 3.4 waves across the width, with some
            // seven points to each wave.
            for (int k = 1; k <= 24; k++) b.LineTo(w * k / 24f, y + amp * MathF.Sin(k * 0.9f + phase));
            using var p = Art.Stroke(Art.Col(s.Motif, 0.22f), w * 0.01f);
            using var path = b.Detach();
            c.DrawPath(path, p);
        }
        for (int i = 0; i < 22; i++)
        {
            float rad = r.Range(w * 0.006f, w * 0.025f);
            using var bubble = Art.Stroke(Art.Col(s.Motif, 0.55f), Math.Max(1, rad * 0.25f));
            float x = r.Range(0, w), y = r.Range(0, h);
            c.DrawCircle(x, y, rad, bubble);
            using var shine = Art.Fill(Art.Col(s.Motif, 0.6f));
            c.DrawCircle(x - rad * 0.35f, y - rad * 0.35f, rad * 0.25f, shine);
        }
    }

    private static void Lights(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        (byte, byte, byte)[] bands = { s.Motif, (160, 120, 255), (90, 200, 255) };
        for (int i = 0; i < 3; i++)
        {
            float y = h * (0.12f + i * 0.1f), amp = h * 0.05f, phase = r.Range(0, 6.28f);
            using var b = new SKPathBuilder();
            b.MoveTo(-w * 0.1f, y);
            // x runs from -0.1w to 1.1w (k = 12 gives 1.2 - 0.1), which puts the blurred ends of
            // the band outside the picture.
            for (int k = 1; k <= 12; k++) b.LineTo(w * (k / 12f * 1.2f - 0.1f), y + amp * MathF.Sin(k * 0.7f + phase));
            using var p = Art.Stroke(Art.Col(bands[i], 0.35f), h * 0.05f);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.02f);
            using var path = b.Detach();
            c.DrawPath(path, p);
        }
        for (int i = 0; i < 30; i++)
        {
            using var star = Art.Fill(Art.Col((255, 255, 255), r.Range(0.3f, 0.8f)));
            c.DrawCircle(r.Range(0, w), r.Range(0, h * 0.5f), r.Range(w * 0.002f, w * 0.005f), star);
        }
        // Ice crystals along the bottom.
        for (int i = 0; i < 9; i++)
        {
            // The nine crystals have centres an eighth of the width apart, from x = 0 to x = w. A
            // shift of at most 0.3 of a step keeps them in order but lets neighbours overlap.
            float x = w * (i + r.Range(-0.3f, 0.3f)) / 8f, tall = h * r.Range(0.08f, 0.2f), half = w * r.Range(0.03f, 0.06f);
            using var ice = Art.Linear(new SKPoint(x, h - tall), new SKPoint(x, h), Art.Col(s.Accent, 0.75f), Art.Col((120, 170, 220), 0.6f));
            c.DrawPath(Art.Polygon(new[] { new SKPoint(x - half, h), new SKPoint(x, h - tall), new SKPoint(x + half, h) }), ice);
        }
    }

    private static void Fronds(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        for (int i = 0; i < 9; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? r.Range(-0.05f, 0.15f) * w : r.Range(0.85f, 1.05f) * w, y = r.Range(0, h);
            // A leaf grows from its stem point in the direction of its angle, so left leaves point
            // around 0 degrees and right ones around 180, both towards the middle. Nine turns give
            // five on the left and four on the right.
            Leaf(c, x, y, w * r.Range(0.16f, 0.26f), left ? r.Range(-40, 40) : r.Range(140, 220), Art.Col(Art.Mix(s.Motif, (10, 30, 10), r.Float() * 0.5f), 0.85f));
        }
        using var vine = Art.Stroke(Art.Col((60, 90, 40), 0.6f), w * 0.012f);
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(0.2f, 0.8f) * w;
            using var b = new SKPathBuilder();
            b.MoveTo(x, 0);
            b.CubicTo(x - w * 0.1f, h * 0.1f, x + w * 0.1f, h * 0.2f, x + r.Range(-w * 0.05f, w * 0.05f), h * 0.3f);
            using var path = b.Detach();
            c.DrawPath(path, vine);
        }
        for (int i = 0; i < 12; i++)
        {
            using var light = Art.Soft(Art.Col(s.Accent, 0.25f), w * 0.01f);
            c.DrawCircle(r.Range(0, w), r.Range(0, h), w * 0.012f, light);
        }
    }

    private static void Circuits(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        // A perspective floor grid below the horizon.
        float horizon = h * 0.62f;
        using var grid = Art.Stroke(Art.Col(s.Accent, 0.35f), w * 0.004f);
        // Lines are 0.02w apart at the horizon and 0.25w apart at the bottom, so they seem to run
        // into the distance. The outer ones leave the picture (k = 8 ends at w / 2 + 2w), so that
        // the grid also fills the sides.
        for (int k = -8; k <= 8; k++) c.DrawLine(w / 2 + k * w * 0.02f, horizon, w / 2 + k * w * 0.25f, h, grid);
        for (int k = 1; k <= 6; k++)
        {
            // The power above 1 bunches the rows near the horizon: as a share of the floor's
            // height, k = 1 lies at about 0.04, k = 3 at 0.29 and k = 6 at 1, the bottom edge.
            float y = horizon + (h - horizon) * MathF.Pow(k / 6f, 1.8f);
            c.DrawLine(0, y, w, y, grid);
        }
        using var trace = Art.Stroke(Art.Col(s.Motif, 0.35f), w * 0.006f);
        using var node = Art.Fill(Art.Col(s.Motif, 0.7f));
        for (int i = 0; i < 10; i++)
        {
            float x = r.Range(0, w), y = r.Range(0, horizon), len = r.Range(w * 0.08f, w * 0.2f);
            bool down = r.Chance(0.5f);
            float x2 = x + len, y2 = y + (down ? len * 0.5f : 0);
            c.DrawLine(x, y, x + len * 0.5f, y, trace);
            c.DrawLine(x + len * 0.5f, y, x2, y2, trace);
            c.DrawCircle(x, y, w * 0.008f, node);
            c.DrawCircle(x2, y2, w * 0.008f, node);
        }
    }

    private static void Notes(SKCanvas c, float w, float h, ArtRandom r, SeriesStyle s)
    {
        Rays(c, w / 2, h * 0.1f, h, 10, Art.Col(s.Accent, 0.08f));
        for (int i = 0; i < 9; i++)
        {
            float x = r.Range(0.15f, 0.85f) * w, y = r.Range(0, h * 0.9f), size = w * r.Range(0.025f, 0.045f);
            using var ink = Art.Fill(Art.Col(s.Motif, 0.45f));
            using var stem = Art.Stroke(Art.Col(s.Motif, 0.45f), size * 0.25f);
            c.DrawOval(x, y, size, size * 0.7f, ink);
            c.DrawLine(x + size * 0.9f, y, x + size * 0.9f, y - size * 3, stem);
            c.DrawLine(x + size * 0.9f, y - size * 3, x + size * 2, y - size * 2.3f, stem);
        }
        // Stage curtains on both sides.
        foreach (float side in new[] { 0f, 1f })
        {
            // Offsets are multiplied by dir, which mirrors the right curtain. Each is 0.2w wide at
            // the top, gathered to 0.08w at half height and 0.14w wide at the bottom.
            float x0 = side == 0 ? 0 : w, dir = side == 0 ? 1 : -1;
            var pts = new List<SKPoint> { new(x0, 0), new(x0 + dir * w * 0.2f, 0), new(x0 + dir * w * 0.08f, h * 0.5f), new(x0 + dir * w * 0.14f, h), new(x0, h) };
            using var curtain = Art.Linear(new SKPoint(x0, 0), new SKPoint(x0 + dir * w * 0.2f, 0), Art.Col((90, 10, 25), 0.95f), Art.Col((170, 30, 50), 0.9f));
            c.DrawPath(Art.Polygon(pts), curtain);
        }
    }

    // ---- small shapes the motifs share -----------------------------------------------------------------------------

    /// <summary>Soft beams fanning out of a point.</summary>
    public static void Rays(SKCanvas c, float cx, float cy, float length, int count, SKColor colour)
    {
        using var ray = Art.Fill(colour);
        for (int i = 0; i < count; i++)
        {
            // A beam fills 45 percent of its share of the circle and leaves the rest open: with
            // count = 12 each share is 30 degrees and each beam 13.5. A count of 0 skips the loop
            // and draws nothing.
            float a = i * 2 * MathF.PI / count, half = MathF.PI / count * 0.45f;
            c.DrawPath(Art.Polygon(new[]
            {
                new SKPoint(cx, cy),
                new SKPoint(cx + length * MathF.Cos(a - half), cy + length * MathF.Sin(a - half)),
                new SKPoint(cx + length * MathF.Cos(a + half), cy + length * MathF.Sin(a + half)),
            }), ray);
        }
    }

    /// <summary>
    /// The stem point is (x, y), and the leaf extends by size from there along degrees, measured
    /// clockwise from the right. The outline is built as if the stem were at the origin, so
    /// Translate and RotateDegrees do the placing, and Restore must follow to give the caller its
    /// coordinates back.
    /// </summary>
    public static void Leaf(SKCanvas c, float x, float y, float size, float degrees, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        b.CubicTo(size * 0.3f, -size * 0.35f, size * 0.8f, -size * 0.3f, size, 0);
        b.CubicTo(size * 0.8f, size * 0.3f, size * 0.3f, size * 0.35f, 0, 0);
        b.Close();
        using var leaf = b.Detach();
        using var fill = Art.Fill(colour);
        c.DrawPath(leaf, fill);
        // The rib is the leaf's colour with half the alpha and half the red, so it follows
        // whatever colour is passed in. It stops at 0.9 of the length, short of the tip.
        using var rib = Art.Stroke(colour.WithAlpha((byte)(colour.Alpha / 2)).WithRed((byte)(colour.Red / 2)), size * 0.04f);
        c.DrawLine(0, 0, size * 0.9f, 0, rib);
        c.Restore();
    }

    /// <summary>
    /// Two triangles meet at (x, y) and the disc covers the joint; size is half the full width.
    /// They are separate draws, so a translucent colour gets denser where the disc overlaps the
    /// wings.
    /// </summary>
    public static void Bow(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var fill = Art.Fill(colour);
        c.DrawPath(Art.Polygon(new[] { new SKPoint(x, y), new SKPoint(x - size, y - size * 0.6f), new SKPoint(x - size, y + size * 0.6f) }), fill);
        c.DrawPath(Art.Polygon(new[] { new SKPoint(x, y), new SKPoint(x + size, y - size * 0.6f), new SKPoint(x + size, y + size * 0.6f) }), fill);
        c.DrawCircle(x, y, size * 0.25f, fill);
    }

    /// <summary>
    /// rad is the middle puff only: the whole cloud is 3.6 rad wide, because the flat oval reaches
    /// 1.8 rad to each side. The oval's lower edge is at y + rad, level with the middle puff, which
    /// flattens the underside.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float rad, SKColor colour)
    {
        using var fill = Art.Fill(colour);
        c.DrawCircle(x, y, rad, fill);
        c.DrawCircle(x - rad * 0.9f, y + rad * 0.25f, rad * 0.7f, fill);
        c.DrawCircle(x + rad * 0.9f, y + rad * 0.2f, rad * 0.75f, fill);
        c.DrawOval(x, y + rad * 0.55f, rad * 1.8f, rad * 0.45f, fill);
    }

    /// <summary>
    /// size is half the wingspan. The points run once round the outline, right wing first, then the
    /// same offsets with x negated in reverse order; change both halves together to keep the bat
    /// symmetrical.
    /// </summary>
    public static void Bat(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var fill = Art.Fill(colour);
        var pts = new[]
        {
            new SKPoint(x, y - size * 0.2f), new SKPoint(x + size * 0.5f, y - size * 0.5f), new SKPoint(x + size, y - size * 0.2f),
            new SKPoint(x + size * 0.7f, y), new SKPoint(x + size * 0.45f, y + size * 0.05f), new SKPoint(x, y + size * 0.3f),
            new SKPoint(x - size * 0.45f, y + size * 0.05f), new SKPoint(x - size * 0.7f, y), new SKPoint(x - size, y - size * 0.2f),
            new SKPoint(x - size * 0.5f, y - size * 0.5f),
        };
        c.DrawPath(Art.Polygon(pts), fill);
    }

    /// <summary>
    /// baseY is the foot, and the trunk rises 1.6 size above it. The left arm leaves at 0.7 size
    /// and the right one at 1.0, so the two are not level.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float baseY, float size, SKColor colour)
    {
        using var p = Art.Stroke(colour, size * 0.35f);
        c.DrawLine(x, baseY, x, baseY - size * 1.6f, p);
        c.DrawLine(x, baseY - size * 0.7f, x - size * 0.5f, baseY - size * 0.7f, p);
        c.DrawLine(x - size * 0.5f, baseY - size * 0.7f, x - size * 0.5f, baseY - size * 1.1f, p);
        c.DrawLine(x, baseY - size, x + size * 0.45f, baseY - size, p);
        c.DrawLine(x + size * 0.45f, baseY - size, x + size * 0.45f, baseY - size * 1.4f, p);
    }
}
