/*
 * Paints small icons, badges, frames and tokens from code, in two styles. Most methods create a
 * Canvas, stack Shape calls on it from back to front and return it; each Shape takes a test on u
 * and v, which are centred on the picture, reach about 1 at its edges and grow to the right and
 * downwards. CoinShape, GemShape and one HeartShape overload instead draw at a pixel position on a
 * Skia canvas the caller passes in and keeps. Token mixes the two by making its own Canvas and
 * painting it through Skia. No method changes shared state, so calls need no order.
 */
using SkiaSharp;
using static ContentGen.Media.Pictures;

namespace ContentGen.Media;

/// <summary>
/// The small procedural pictures that go into atlases: currency and reward icons, quality and element
/// badges, frames, buttons and panels (drawn to be stretched by their 9-slice border), rank badges.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Base tints shared by several pictures: Gold also colours the chest band and trophy, Heart
    /// the crown, and all five appear in the wheel. RankBadge and Token hold their own metal
    /// values, so a change here does not reach them.
    /// </summary>
    public static readonly (byte, byte, byte) Gold = (245, 195, 45);
    public static readonly (byte, byte, byte) Gem = (70, 200, 240);
    public static readonly (byte, byte, byte) Ticket = (240, 110, 160);
    public static readonly (byte, byte, byte) Heart = (235, 60, 110);
    public static readonly (byte, byte, byte) Energy = (90, 210, 90);

    /// <summary>A round coin; larger variants stack more coins.</summary>
    public static Canvas Coins((byte, byte, byte) tint, int stack, int size = 64)
    {
        var c = new Canvas(size, size);
        // Counts down so that the coin with k = 0 is painted last and lies in front. With a stack
        // of 3 the centres are at -0.25, 0 and 0.25 across and 0.1, 0 and -0.1 down, so the front
        // coin is the lowest, at the left. A stack of 0 gives an empty canvas.
        for (int k = stack - 1; k >= 0; k--)
        {
            float cx = -0.25f * (stack - 1) / 2 + 0.25f * k, cy = 0.1f * (stack - 1) / 2 - 0.1f * k;
            // Tests against Sq compare squared distances, so the limit is the radius squared: 0.42
            // is a radius of about 0.65 and 0.3 about 0.55. The difference shows as the dark rim.
            c.Shape((u, v) => Sq(u - cx) + Sq(v - cy) < 0.42f, Darken(tint, 0.35f));
            c.Shape((u, v) => Sq(u - cx) + Sq(v - cy) < 0.3f, tint);
            c.Shape((u, v) => Sq(u - cx + 0.15f) + Sq(v - cy + 0.2f) < 0.03f, Lighten(tint, 0.7f));
        }
        return c;
    }

    /// <summary>A cut gem; a box variant puts the gem in a chest.</summary>
    public static Canvas Gemstone((byte, byte, byte) tint, int facets, bool inBox = false, int size = 64)
    {
        var c = new Canvas(size, size);
        if (inBox)
        {
            c.Shape((u, v) => Canvas.RoundRect(u, v - 0.35f, 0.85f, 0.5f, 0.1f), (150, 95, 50));
            c.Shape((u, v) => MathF.Abs(v - 0.2f) < 0.06f && MathF.Abs(u) < 0.85f, Gold);
        }
        // The chest is painted first, and the gem is lifted a little so that it sits over the
        // chest's upper part.
        float top = inBox ? -0.15f : 0f;
        c.Shape((u, v) => MathF.Abs(u) + MathF.Abs(v - top) * 1.1f < 0.75f, Darken(tint, 0.3f));
        c.Shape((u, v) => MathF.Abs(u) + MathF.Abs(v - top) * 1.1f < 0.6f, tint);
        for (int k = 0; k < facets; k++)
        {
            // Spreads the lines evenly from -0.3 to 0.3, so 3 facets give -0.3, 0 and 0.3.
            // Math.Max keeps a single facet from dividing zero by zero, which would give a
            // position that matches no pixel; that one line lands at -0.3.
            float x = -0.3f + 0.6f * k / Math.Max(1, facets - 1);
            c.Shape((u, v) => MathF.Abs(u - x) < 0.03f && MathF.Abs(u) + MathF.Abs(v - top) * 1.1f < 0.55f, Lighten(tint, 0.6f), 0.7f);
        }
        return c;
    }

    /// <summary>
    /// The variant is also the emblem's shape number, and variant 3 gets a lighter ticket as well.
    /// </summary>
    public static Canvas TicketStub(int variant, int size = 64)
    {
        var c = new Canvas(size, size);
        var tint = variant == 3 ? Lighten(Ticket, 0.2f) : Ticket;
        // The last two conditions cut a round notch of radius 0.2 out of each short end.
        c.Shape((u, v) => Canvas.RoundRect(u, v, 0.9f, 0.5f, 0.12f) && Sq(u - 0.9f) + Sq(v) > 0.04f && Sq(u + 0.9f) + Sq(v) > 0.04f, tint);
        // The cast turns v into bands 0.1 high and keeps every second one, which makes the dashes
        // of the tear line. Adding 1 first keeps the number positive, so truncation does not merge
        // two bands around the middle.
        c.Shape((u, v) => MathF.Abs(u - 0.35f) < 0.03f && MathF.Abs(v) < 0.4f && (int)((v + 1) * 10) % 2 == 0, White, 0.8f);
        c.Shape((u, v) => Emblem(variant, u + 0.25f, v, 0.25f, 0f), White, 0.9f);
        return c;
    }

    /// <summary>
    /// The same heart is painted twice, dark at 0.95 and tinted at 0.8, so the dark one remains as
    /// an outline.
    /// </summary>
    public static Canvas HeartShape((byte, byte, byte) tint, int size = 64)
    {
        var c = new Canvas(size, size);
        c.Shape((u, v) => IsHeart(u, v, 0.95f), Darken(tint, 0.3f));
        c.Shape((u, v) => IsHeart(u, v, 0.8f), tint);
        c.Shape((u, v) => Sq(u + 0.3f) + Sq(v + 0.3f) < 0.02f, White, 0.8f);
        return c;
    }

    public static Canvas Battery(bool tilted, int size = 64)
    {
        var c = new Canvas(size, size);
        // Adding v times the lean to u shears the shape: at the top, where v is negative, the
        // middle moves to the right. Body, cap and charge must use the same term or they come
        // apart.
        float lean = tilted ? 0.25f : 0f;
        c.Shape((u, v) => Canvas.RoundRect(u + v * lean, v, 0.4f, 0.8f, 0.1f), Dark);
        c.Shape((u, v) => Canvas.RoundRect(u + v * lean, v + 0.85f, 0.15f, 0.08f, 0.03f), Dark);
        // The charge area would reach from v -0.7 to 0.6, and the extra test cuts it off at -0.3,
        // so the battery looks about two thirds full.
        c.Shape((u, v) => Canvas.RoundRect(u + v * lean, v + 0.05f, 0.3f, 0.65f, 0.06f) && v > -0.3f, Energy);
        return c;
    }

    /// <summary>A badge: an emblem of the given quality shape on a coloured disc.</summary>
    public static Canvas Badge((byte, byte, byte) tint, int shape, int size = 64, float turn = 0f)
    {
        var c = new Canvas(size, size);
        // The limits are squared radii: the dark disc reaches about 0.96 and the tinted one 0.87,
        // leaving a thin rim.
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.92f, Darken(tint, 0.35f));
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.75f, tint);
        c.Shape((u, v) => Emblem(shape, u, v, 0.5f, turn), Lighten(tint, 0.65f));
        return c;
    }

    /// <summary>A plain white disc, tinted in the game (the wheel's rings and face).</summary>
    public static Canvas Disc(int size)
    {
        var c = new Canvas(size, size);
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.98f, (255, 255, 255));
        return c;
    }

    /// <summary>The wheel's pointer: a white needle, broad at its foot and sharp at the top, tinted in the game.</summary>
    public static Canvas Pointer(int width, int height)
    {
        var c = new Canvas(width, height);
        // The half width grows in a straight line from 0.05 at the top, v = -1, to 1 at the foot,
        // v = 1; in the middle it is 0.525. The added 0.05 keeps the tip from vanishing between
        // pixels.
        c.Shape((u, v) => MathF.Abs(u) < 0.95f * (v + 1f) / 2f + 0.05f, (255, 255, 255));
        return c;
    }

    /// <summary>A bare emblem with no disc: stars, rarity marks, tile icons.</summary>
    public static Canvas Mark((byte, byte, byte) tint, int shape, int size = 48, float turn = 0f)
    {
        var c = new Canvas(size, size);
        c.Shape((u, v) => Emblem(shape, u, v, 0.95f, turn), Darken(tint, 0.35f));
        c.Shape((u, v) => Emblem(shape, u, v, 0.75f, turn), tint);
        return c;
    }

    /// <summary>A trophy cup, plain or with a crown on top for championships.</summary>
    public static Canvas Trophy(bool crown, int size = 64)
    {
        var c = new Canvas(size, size);
        // The bowl is the lower half of a circle centred at v = -0.6 with a radius of about 0.67.
        c.Shape((u, v) => v < 0.2f && v > -0.6f && Sq(u) + Sq(v + 0.6f) < 0.45f, Gold);
        c.Shape((u, v) => MathF.Abs(u) < 0.1f && v >= 0.1f && v < 0.6f, Darken(Gold, 0.2f));
        c.Shape((u, v) => Canvas.RoundRect(u, v - 0.7f, 0.45f, 0.12f, 0.05f), Darken(Gold, 0.35f));
        if (crown) c.Shape((u, v) => v < -0.65f && v > -0.95f && MathF.Abs(MathF.Sin(u * 9)) > 1 + (v + 0.65f) * 3, Heart);
        return c;
    }

    public static Canvas Wheel(int size = 64)
    {
        var c = new Canvas(size, size);
        (byte, byte, byte)[] slices = { Gold, Gem, Ticket, Energy, Heart, (180, 90, 230) };
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.95f, Dark);
        for (int k = 0; k < slices.Length; k++)
        {
            int slice = k;
            // The angle is moved from the range -pi to pi to 0 to 2 pi and scaled to 0 to 6, whose
            // whole part is the slice number. An angle of exactly pi gives 6, and the remainder
            // brings it back to slice 0. Slices start at the left and run clockwise, as v grows
            // downwards.
            c.Shape((u, v) => Sq(u) + Sq(v) < 0.8f && (int)((MathF.Atan2(v, u) + MathF.PI) / (2 * MathF.PI) * slices.Length) % slices.Length == slice, slices[k]);
        }
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.04f, White);
        return c;
    }

    /// <summary>A stack of little cards (card rewards); gold for golden cards, a pack for pack rewards.</summary>
    public static Canvas CardProp((byte, byte, byte) tint, int cards, int size = 64)
    {
        var c = new Canvas(size, size);
        for (int k = 0; k < cards; k++)
        {
            // Offsets are centred on the middle card: 3 cards get -0.3, 0 and 0.3 with tilts of
            // -0.25, 0 and 0.25, so the tops fan outwards. A single card stands straight in the
            // centre, and later cards cover earlier ones.
            float dx = (k - (cards - 1) / 2f) * 0.3f, tilt = (k - (cards - 1) / 2f) * 0.25f;
            c.Shape((u, v) => Canvas.RoundRect(u - dx + v * tilt, v, 0.42f, 0.75f, 0.08f), Darken(tint, 0.4f));
            c.Shape((u, v) => Canvas.RoundRect(u - dx + v * tilt, v, 0.35f, 0.68f, 0.06f), tint);
        }
        return c;
    }

    /// <summary>A rectangle with a frame of <paramref name="border"/> pixels, meant for 9-slice stretching.</summary>
    public static Canvas Frame(int w, int h, int border, (byte, byte, byte) edge, (byte, byte, byte)? fill, float fillAlpha = 1f)
    {
        var c = new Canvas(w, h);
        // Turns border pixels into u and v units, where the whole picture is 2 wide. With a width
        // of 64 and a border of 16, ru is 0.5.
        float ru = border * 2f / w, rv = border * 2f / h;
        float r = MathF.Min(ru, rv);
        c.Shape((u, v) => Canvas.RoundRect(u, v, 1f, 1f, r), edge);
        // The inner area is inset by half of that, so the visible edge is half the border thick: 8
        // pixels for a border of 16. The rest of the border belongs to the fill, with the rounded
        // corners kept within the border.
        Func<float, float, bool> inner = (u, v) => Canvas.RoundRect(u, v, 1f - ru / 2, 1f - rv / 2, r / 2);
        // Without a fill the middle is cleared instead of painted, which leaves a transparent hole
        // with only the edge around it.
        if (fill is { } f) c.Shape(inner, f, fillAlpha);
        else c.Clear(inner);
        return c;
    }

    /// <summary>A glossy button face; the border keeps its rounded ends when stretched.</summary>
    public static Canvas Button((byte, byte, byte) tint, int w = 128, int h = 64)
    {
        var c = new Canvas(w, h);
        // Ties the corner radius to the height over the width, so a longer button does not get
        // longer corners; 128 by 64 gives 0.45.
        float r = 0.9f * h / w;
        c.Shape((u, v) => Canvas.RoundRect(u, v, 1f, 1f, r), Darken(tint, 0.4f));
        // The face is moved up by 0.08, so the dark base shows as a narrow line above, 0.07, and a
        // broader lip below, 0.23, which makes the button look raised.
        c.Shape((u, v) => Canvas.RoundRect(u, v + 0.08f, 0.95f, 0.85f, r * 0.9f), tint);
        c.Shape((u, v) => Canvas.RoundRect(u, v + 0.45f, 0.85f, 0.3f, r * 0.5f), Lighten(tint, 0.45f), 0.6f);
        return c;
    }

    /// <summary>A rank badge: a shield whose metal follows the rank and whose pips show the division.</summary>
    public static Canvas RankBadge(int rank, int division, int size = 96)
    {
        (byte, byte, byte)[] metals = { (170, 110, 70), (190, 195, 205), (245, 195, 45), (90, 200, 170), (80, 160, 255), (180, 90, 230), (240, 80, 80) };
        // Two ranks share a metal: 1 and 2 take the first, 3 and 4 the second, and anything from
        // 13 up stays on the last. Ranks are expected to count from 1.
        var m = metals[Math.Min(metals.Length - 1, (rank - 1) / 2)];
        var c = new Canvas(size, size);
        c.Shape((u, v) => Shield(u, v, 0.95f), Darken(m, 0.45f));
        c.Shape((u, v) => Shield(u, v, 0.8f), m);
        // Within a pair of ranks with the same metal the odd one gets shape 3 and the even one
        // shape 4, so they still differ.
        c.Shape((u, v) => Emblem(rank % 2 == 0 ? 4 : 3, u, v + 0.1f, 0.35f, rank * 0.3f), Lighten(m, 0.7f));
        for (int k = 0; k < division; k++)
        {
            // Centres the row of pips: a division of 3 puts them at -0.25, 0 and 0.25, and 0 draws
            // none.
            float x = (k - (division - 1) / 2f) * 0.25f;
            c.Shape((u, v) => Sq(u - x) + Sq(v - 0.6f) < 0.008f, White);
        }
        return c;
    }

    /// <summary>A banner strip for event list items.</summary>
    public static Canvas Banner((byte, byte, byte) tint, int w = 256, int h = 96)
    {
        var c = new Canvas(w, h);
        c.Gradient(Lighten(tint, 0.3f), Darken(tint, 0.3f));
        // The sine of a slanted sum gives diagonal stripes, and the high limit keeps them narrow.
        // The border is drawn afterwards so that the stripes do not run over it.
        c.Shape((u, v) => MathF.Sin(u * 12 + v * 4) > 0.85f, White, 0.15f);
        c.Border(4, Darken(tint, 0.5f));
        return c;
    }

    /// <summary>A straight segment or end marker of the onet path line.</summary>
    public static Canvas LineBit((byte, byte, byte) tint, bool segment)
    {
        var c = new Canvas(segment ? 32 : 24, segment ? 16 : 24);
        // The band fills the full width and has no rounded ends, so segments laid end to end join
        // without a gap.
        if (segment) c.Shape((u, v) => MathF.Abs(v) < 0.5f, tint);
        else c.Shape((u, v) => Sq(u) + Sq(v) < 0.8f, tint);
        return c;
    }

    /// <summary>Tile picture t of icon pack p: shape by tile, colour by pack and tile so the pairs are easy to tell apart.</summary>
    public static Canvas TileIcon(int pack, int tile)
    {
        (byte, byte, byte)[] hues = { (230, 70, 70), (245, 160, 40), (240, 215, 50), (90, 200, 90), (60, 190, 200), (70, 120, 230), (160, 90, 220), (230, 100, 180) };
        // Tiles count from 1, and each pack shifts the colours by one place. Tile 6 of pack 2 gets
        // hue index 7, shape 2, a turn of 0.4 and the larger dot.
        var tint = hues[(tile - 1 + pack) % hues.Length];
        var c = new Canvas(56, 56);
        int shape = (tile - 1) % 4 + 1;
        // The division is between whole numbers, so the turn changes only after every four tiles,
        // just when the shapes start again. Colours repeat after eight tiles, where turn and dot
        // size still tell the pictures apart.
        c.Shape((u, v) => Emblem(shape, u, v, 0.9f, (tile - 1) / 4 * 0.4f), Darken(tint, 0.4f));
        c.Shape((u, v) => Emblem(shape, u, v, 0.72f, (tile - 1) / 4 * 0.4f), tint);
        c.Shape((u, v) => Sq(u) + Sq(v) < 0.02f * ((tile - 1) / 4 + 1), White);
        return c;
    }

    /// <summary>The level icon: a blue star with an arrow.</summary>
    public static Canvas Level(int size = 64)
    {
        var c = Mark((80, 160, 255), 4, size);
        // The first part is the shaft, the second a triangle whose half width grows from 0 at v =
        // -0.5 to 0.3 at v = -0.2. They overlap slightly, so no gap shows between them.
        c.Shape((u, v) => (MathF.Abs(u) < 0.1f && v > -0.3f && v < 0.35f) || (v < -0.2f && v > -0.5f && MathF.Abs(u) < (v + 0.5f)), White);
        return c;
    }

    /// <summary>A shaded coin lying on its face, for heaps of gold.</summary>
    public static void CoinShape(SKCanvas c, float x, float y, float size, (byte, byte, byte) tint)
    {
        // The same oval, darker and 0.12 of the size lower, shows below the face as the coin's
        // thickness, so it has to be painted first.
        using (var edge = Art.Fill(Art.Col(Darken(tint, 0.45f)))) c.DrawOval(x, y + size * 0.12f, size, size * 0.55f, edge);
        using (var face = Art.Radial(new SKPoint(x - size * 0.4f, y - size * 0.2f), size * 1.4f, Art.Col(Lighten(tint, 0.55f)), Art.Col(Darken(tint, 0.15f))))
            c.DrawOval(x, y, size, size * 0.55f, face);
        using var rim = Art.Stroke(Art.Col(Darken(tint, 0.3f)), size * 0.07f);
        c.DrawOval(x, y, size * 0.72f, size * 0.38f, rim);
    }

    /// <summary>A faceted gem.</summary>
    public static void GemShape(SKCanvas c, float x, float y, float size, (byte, byte, byte) tint)
    {
        // Five corners with the widest line at 0.3 of the size above the given point and the tip
        // one full size below it. The facet lines use the same heights and tip, so the numbers
        // must change together.
        var outline = new[] { new SKPoint(x - size, y - size * 0.3f), new SKPoint(x - size * 0.5f, y - size * 0.8f), new SKPoint(x + size * 0.5f, y - size * 0.8f), new SKPoint(x + size, y - size * 0.3f), new SKPoint(x, y + size) };
        using (var body = Art.Linear(new SKPoint(x, y - size), new SKPoint(x, y + size), Art.Col(Lighten(tint, 0.5f)), Art.Col(Darken(tint, 0.35f))))
        using (var path = Art.Polygon(outline)) c.DrawPath(path, body);
        using var facet = Art.Stroke(Art.Col(Lighten(tint, 0.7f), 0.8f), size * 0.05f);
        c.DrawLine(x - size, y - size * 0.3f, x + size, y - size * 0.3f, facet);
        c.DrawLine(x - size * 0.35f, y - size * 0.3f, x, y + size, facet);
        c.DrawLine(x + size * 0.35f, y - size * 0.3f, x, y + size, facet);
        using var sparkle = Art.Fill(new SKColor(255, 255, 255, 230));
        using var star = Art.Sparkle(x - size * 0.4f, y - size * 0.55f, size * 0.25f);
        c.DrawPath(star, sparkle);
    }

    /// <summary>A glossy heart (love diamonds).</summary>
    public static void HeartShape(SKCanvas c, float x, float y, float size, (byte, byte, byte) tint)
    {
        using var path = Art.Heart(x, y, size);
        // Unlike the Canvas overload, this paints one path twice, filled and then stroked, so the
        // outline lies half over the body.
        using (var body = Art.Radial(new SKPoint(x - size * 0.4f, y - size * 0.4f), size * 1.6f, Art.Col(Lighten(tint, 0.5f)), Art.Col(Darken(tint, 0.3f))))
            c.DrawPath(path, body);
        using var edge = Art.Stroke(Art.Col(Darken(tint, 0.45f)), size * 0.06f);
        c.DrawPath(path, edge);
    }

    /// <summary>A battle token: a struck metal coin, its front stamped with an emblem, its back with a cross.</summary>
    public static Canvas Token(int i, string side)
    {
        (byte, byte, byte)[] metals = { (190, 110, 60), (200, 205, 215), (245, 200, 70), (200, 120, 200), (90, 170, 110), (150, 210, 240) };
        // Tokens count from 1 and the metals repeat after six; an index of 0 would give a negative
        // position and throw.
        var m = metals[(i - 1) % metals.Length];
        var canvas = new Canvas(128, 128);
        var c = canvas.Sk;
        using (var shadow = Art.Soft(new SKColor(0, 0, 0, 110), 4)) c.DrawCircle(66, 68, 56, shadow);
        // The rim's gradient runs from light at the upper left to dark at the lower right, and the
        // face's bright centre is also at the upper left, in line with the shadow at the lower
        // right.
        using (var rim = Art.Linear(new SKPoint(0, 0), new SKPoint(128, 128), Art.Col(Lighten(m, 0.4f)), Art.Col(Darken(m, 0.45f)))) c.DrawCircle(64, 64, 58, rim);
        using (var face = Art.Radial(new SKPoint(44, 40), 100, Art.Col(Lighten(m, 0.35f)), Art.Col(Darken(m, 0.2f)))) c.DrawCircle(64, 64, 48, face);
        using (var ring = Art.Stroke(Art.Col(Darken(m, 0.35f), 0.7f), 2.5f)) c.DrawCircle(64, 64, 42, ring);
        // Only "back" and "reward" are told apart; any other side counts as a front. A reward has
        // the front's star but a fully opaque stamp.
        using var stamp = Art.Fill(Art.Col(side == "back" ? Darken(m, 0.3f) : Lighten(m, 0.6f), side == "reward" ? 1f : 0.9f));
        if (side == "back")
        {
            c.DrawRoundRect(56, 30, 16, 68, 6, 6, stamp);
            c.DrawRoundRect(30, 56, 68, 16, 6, 6, stamp);
        }
        else
        {
            // The number of points runs from 4 to 7 with the index, while metals repeat every six,
            // so tokens that share a metal need not share a star. Token 5 has 5 points and a turn
            // of 1 radian.
            using var star = Art.Star(64, 66, 30, 13, 4 + i % 4, i * 0.2f);
            c.DrawPath(star, stamp);
        }
        using var glint = Art.Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(46, 34, 14, 7, glint);
        return canvas;
    }

    private static bool IsHeart(float u, float v, float s)
    {
        // Flips v, because the formula expects y to grow upwards, and moves the heart down by a
        // quarter of its scale so that it sits near the middle.
        u /= s; v = -v / s + 0.25f;
        float a = u * u + v * v - 0.5f;
        // The sextic heart curve: the value is negative inside. On the centre line at scale 1 the
        // heart reaches from v of about -0.46, the dip, to 0.96, the tip.
        return a * a * a - u * u * v * v * v < 0;
    }

    private static bool Shield(float u, float v, float s)
    {
        u /= s; v /= s;
        // Above v = 0.2 the sides are straight at 0.85; below it they narrow evenly to a point at
        // v = 1, for example to 0.425 at v = 0.6. Both parts give 0.85 at 0.2, so the outline has
        // no step.
        return v < 0.2f ? MathF.Abs(u) < 0.85f && v > -0.9f : MathF.Abs(u) < 0.85f * (1 - (v - 0.2f) / 0.8f) && v < 1f;
    }

    private static float Sq(float x) => x * x;
}
