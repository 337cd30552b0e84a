/*
 * Paints a battle background from back to front onto a new canvas. Battle picks a place from a
 * fixed table, fills the sky, lets the place's own feature method draw into it, then covers the
 * foot of that with two ridges, a floor and shading. One random source, seeded from the index,
 * runs through the feature and then both ridges, so a draw added to or removed from a feature also
 * moves the ridges after it. Positions are fractions of the width and height, with y growing
 * downwards.
 */
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// The battle backgrounds: whole scenes (sky, far and near ground, a feature of each place), kept calm in the middle
/// third where the board's cards lie.
/// </summary>
public static class Scenes
{
    private sealed record Place((byte, byte, byte) SkyTop, (byte, byte, byte) SkyLow, (byte, byte, byte) Far, (byte, byte, byte) Near, (byte, byte, byte) Floor, Action<SKCanvas, float, float, ArtRandom> Feature);

    /// <summary>
    /// Battle selects by position, so reordering or inserting a row changes which place an index
    /// shows.
    /// </summary>
    private static readonly Place[] Places =
    {
        new((110, 190, 240), (200, 235, 250), (120, 180, 110), (80, 150, 70), (160, 200, 110), Meadow),
        new((60, 40, 100), (230, 120, 110), (70, 50, 90), (45, 35, 60), (110, 90, 110), Ruins),
        new((240, 150, 80), (255, 215, 150), (200, 110, 70), (160, 80, 50), (220, 160, 100), Canyon),
        new((120, 170, 220), (220, 240, 255), (170, 200, 230), (130, 170, 210), (200, 230, 245), Lake),
        new((60, 10, 30), (130, 30, 50), (90, 20, 40), (60, 15, 30), (120, 70, 50), Theatre),
        new((10, 10, 40), (40, 30, 90), (30, 30, 70), (20, 20, 50), (60, 60, 100), Deck),
    };

    /// <summary>
    /// The index counts from 1 and wraps: with six places, 7 gives (7 - 1) % 6 = 0, the meadow
    /// again. An index of 0 would give -1, which is outside the array and throws.
    /// </summary>
    public static Canvas Battle(int index, int w, int h)
    {
        var place = Places[(index - 1) % Places.Length];
        var canvas = new Canvas(w, h);
        var c = canvas.Sk;
        // The full index is the seed, not the wrapped one, so indexes 1 and 7 share a place but
        // not a seed.
        var r = new ArtRandom(index, 31);
        using (var sky = Art.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.6f), Art.Col(place.SkyTop), Art.Col(place.SkyLow)))
            c.DrawRect(0, 0, w, h, sky);
        // The feature must come before the ridges and the floor, which paint over the feet of its
        // trees, pillars and peaks.
        place.Feature(c, w, h, r);
        // Far comes before near: the near ridge's base line is lower (0.5h against 0.42h), so it
        // covers the foot of the far one and leaves its crest showing.
        Ridge(c, w, h, h * 0.42f, h * 0.05f, place.Far, r, 7);
        Ridge(c, w, h, h * 0.5f, h * 0.035f, place.Near, r, 5);
        // The arena floor: a broad lit oval where the board stands.
        using (var floor = Art.Linear(new SKPoint(0, h * 0.55f), new SKPoint(0, h), Art.Col(place.Floor), Art.Col(Pictures.Darken(place.Floor, 0.45f))))
            c.DrawRect(0, h * 0.55f, w, h * 0.45f, floor);
        using (var light = Art.Radial(new SKPoint(w / 2, h * 0.68f), w * 0.7f, new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)))
            c.DrawOval(w / 2, h * 0.68f, w * 0.7f, h * 0.12f, light);
        using (var ring = Art.Stroke(Art.Col(Pictures.Lighten(place.Floor, 0.3f), 0.5f), w * 0.006f))
            c.DrawOval(w / 2, h * 0.68f, w * 0.46f, h * 0.08f, ring);
        // A dark band at top and bottom keeps the hands and bars readable.
        using (var top = Art.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.18f), new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)))
            c.DrawRect(0, 0, w, h * 0.18f, top);
        using (var bottom = Art.Linear(new SKPoint(0, h * 0.8f), new SKPoint(0, h), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 130)))
            c.DrawRect(0, h * 0.8f, w, h * 0.2f, bottom);
        return canvas;
    }

    /// <summary>
    /// y is the lowest level of the crest points, since the random part is only subtracted: with y
    /// = 0.42h and amp = 0.05h they lie between 0.32h and 0.42h. The foot at 0.6h is below the
    /// floor's top edge at 0.55h, so the floor hides it.
    /// </summary>
    private static void Ridge(SKCanvas c, float w, float h, float y, float amp, (byte, byte, byte) colour, ArtRandom r, int bumps)
    {
        var pts = new List<SKPoint> { new(-w * 0.1f, h * 0.6f), new(-w * 0.1f, y) };
        for (int k = 0; k <= bumps; k++) pts.Add(new SKPoint(w * k / bumps, y - r.Range(0, amp * 2)));
        pts.Add(new SKPoint(w * 1.1f, y));
        pts.Add(new SKPoint(w * 1.1f, h * 0.6f));
        using var path = Art.Smooth(pts);
        using var fill = Art.Linear(new SKPoint(0, y - amp * 2), new SKPoint(0, h * 0.6f), Art.Col(Pictures.Lighten(colour, 0.1f)), Art.Col(Pictures.Darken(colour, 0.3f)));
        c.DrawPath(path, fill);
    }

    private static void Meadow(SKCanvas c, float w, float h, ArtRandom r)
    {
        using (var sun = Art.Soft(new SKColor(255, 250, 210, 230), w * 0.03f)) c.DrawCircle(w * 0.78f, h * 0.12f, w * 0.08f, sun);
        for (int i = 0; i < 5; i++) SeriesArt.Cloud(c, r.Range(0, w), r.Range(h * 0.06f, h * 0.3f), w * r.Range(0.04f, 0.08f), new SKColor(255, 255, 255, 220));
        for (int i = 0; i < 5; i++)
        {
            // The trunk's foot at 0.47h is below the far ridge's base line of 0.42h, so the tree
            // seems to grow behind the ridge.
            float x = r.Range(0, w), y = h * 0.47f;
            using var trunk = Art.Stroke(new SKColor(90, 60, 40), w * 0.012f);
            c.DrawLine(x, y, x, y - h * 0.05f, trunk);
            using var crown = Art.Fill(new SKColor(60, 130, 60));
            c.DrawCircle(x, y - h * 0.06f, w * 0.04f, crown);
        }
    }

    private static void Ruins(SKCanvas c, float w, float h, ArtRandom r)
    {
        using (var moon = Art.Soft(new SKColor(255, 230, 200, 230), w * 0.02f)) c.DrawCircle(w * 0.25f, h * 0.14f, w * 0.07f, moon);
        for (int i = 0; i < 40; i++)
        {
            using var star = Art.Fill(new SKColor(255, 255, 255, (byte)r.Range(80, 220)));
            c.DrawCircle(r.Range(0, w), r.Range(0, h * 0.3f), r.Range(1, 3), star);
        }
        using var stone = Art.Fill(new SKColor(50, 40, 70));
        for (int i = 0; i < 6; i++)
        {
            // The last pillar starts at 0.08 + 5 * 0.17 = 0.93w and ends at 0.97w, so six just
            // fit; a wider step would push it off the edge.
            float x = w * (0.08f + i * 0.17f), tall = h * r.Range(0.06f, 0.16f);
            c.DrawRect(x, h * 0.41f - tall, w * 0.04f, tall, stone);
            if (i % 2 == 0) c.DrawRect(x - w * 0.01f, h * 0.41f - tall, w * 0.06f, h * 0.01f, stone);
        }
    }

    private static void Canyon(SKCanvas c, float w, float h, ArtRandom r)
    {
        using (var sun = Art.Soft(new SKColor(255, 245, 190, 240), w * 0.04f)) c.DrawCircle(w * 0.5f, h * 0.3f, w * 0.12f, sun);
        using var mesa = Art.Fill(new SKColor(170, 85, 55));
        foreach (var (x, width, tall) in new[] { (0.05f, 0.22f, 0.14f), (0.7f, 0.28f, 0.18f) })
        {
            c.DrawPath(Art.Polygon(new[]
            {
                new SKPoint(w * x, h * 0.45f), new SKPoint(w * (x + 0.03f), h * (0.45f - tall)), new SKPoint(w * (x + width - 0.03f), h * (0.45f - tall)), new SKPoint(w * (x + width), h * 0.45f),
            }), mesa);
        }
        for (int i = 0; i < 3; i++) SeriesArt.Bat(c, r.Range(w * 0.2f, w * 0.8f), r.Range(h * 0.1f, h * 0.2f), w * 0.03f, new SKColor(80, 40, 30, 200));
    }

    private static void Lake(SKCanvas c, float w, float h, ArtRandom r)
    {
        // Peaks stand 0.27w apart but reach 0.18w to each side, so neighbours overlap by 0.09w at
        // the base and form one range.
        for (int i = 0; i < 4; i++)
        {
            float x = w * (0.1f + i * 0.27f), tall = h * r.Range(0.12f, 0.2f);
            using var peak = Art.Linear(new SKPoint(x, h * 0.45f - tall), new SKPoint(x, h * 0.45f), new SKColor(250, 252, 255), new SKColor(150, 180, 215));
            c.DrawPath(Art.Polygon(new[] { new SKPoint(x - w * 0.18f, h * 0.45f), new SKPoint(x, h * 0.45f - tall), new SKPoint(x + w * 0.18f, h * 0.45f) }), peak);
        }
        for (int i = 0; i < 60; i++)
        {
            using var flake = Art.Fill(new SKColor(255, 255, 255, 200));
            c.DrawCircle(r.Range(0, w), r.Range(0, h), r.Range(1.5f, 4), flake);
        }
    }

    private static void Theatre(SKCanvas c, float w, float h, ArtRandom r)
    {
        SeriesArt.Rays(c, w / 2, 0, h * 0.7f, 9, new SKColor(255, 230, 160, 40));
        foreach (float side in new[] { 0f, 1f })
        {
            // dir turns offsets inwards, so one set of numbers draws both curtains: 0.28w becomes
            // x = 0.28w on the left and 0.72w on the right.
            float x0 = side * w, dir = side == 0 ? 1 : -1;
            using var curtain = Art.Linear(new SKPoint(x0, 0), new SKPoint(x0 + dir * w * 0.25f, 0), new SKColor(110, 10, 30), new SKColor(190, 30, 55));
            c.DrawPath(Art.Polygon(new[] { new SKPoint(x0, 0), new SKPoint(x0 + dir * w * 0.28f, 0), new SKPoint(x0 + dir * w * 0.12f, h * 0.55f), new SKPoint(x0, h * 0.6f) }), curtain);
        }
        using var valance = Art.Fill(new SKColor(150, 20, 45));
        // Centres are 0.125w apart and each oval is about 0.143w wide, so the scallops overlap
        // slightly. They reach down to 0.06h, where the gold line runs.
        for (int k = 0; k < 8; k++) c.DrawOval(w * (k + 0.5f) / 8, h * 0.02f, w / 14, h * 0.04f, valance);
        using var gold = Art.Stroke(new SKColor(250, 205, 90), w * 0.006f);
        c.DrawLine(0, h * 0.06f, w, h * 0.06f, gold);
    }

    private static void Deck(SKCanvas c, float w, float h, ArtRandom r)
    {
        for (int i = 0; i < 120; i++)
        {
            using var star = Art.Fill(new SKColor(255, 255, 255, (byte)r.Range(60, 255)));
            c.DrawCircle(r.Range(0, w), r.Range(0, h * 0.5f), r.Range(1, 3.5f), star);
        }
        using (var nebula = Art.Soft(new SKColor(150, 90, 255, 80), w * 0.1f)) c.DrawOval(w * 0.6f, h * 0.18f, w * 0.4f, h * 0.06f, nebula);
        // The gradient's centre lies up and to the left of the disc's centre, which makes the
        // planet look lit from that side.
        using (var planet = Art.Radial(new SKPoint(w * 0.18f, h * 0.12f), w * 0.18f, new SKColor(255, 190, 120), new SKColor(120, 50, 60))) c.DrawCircle(w * 0.22f, h * 0.16f, w * 0.1f, planet);
        using var rail = Art.Stroke(new SKColor(0, 230, 255, 120), w * 0.004f);
        for (int k = 0; k < 5; k++) c.DrawLine(0, h * (0.5f + k * 0.012f), w, h * (0.5f + k * 0.012f), rail);
    }
}
