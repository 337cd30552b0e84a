/*
 * Rolls a cartoon character from a card's id, place, colour and quality, then paints it with
 * SkiaSharp. For makes the choices once and stores them in the record; Draw sets up a unit
 * coordinate space and calls the part painters from back to front, so their order decides what
 * covers what. In that space y grows downward, the trunk is centred at y 0.3 and a separate head
 * at y -0.95. The painters take their anchors from Face and Crown, shade solid parts through
 * FillPart, and mirror paired parts with a sign s of -1 (left) or 1 (right).
 */
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// Everything that makes one card's character: its build, face, limbs, markings, pose and colours. Drawn from the
/// card id alone, with the card's place in its series spreading the builds so that no two cards of a series share
/// one.
/// </summary>
public sealed record Creature(
    int Body, float BodyW, float BodyH, bool Head, float HeadR,
    int Eyes, int EyeStyle, float EyeSize, float Gaze, (byte, byte, byte) Iris,
    int Mouth, int Ears, int Arms, int Legs, int Wings, int Tail, int Marking, bool Blush,
    float Tilt, (byte, byte, byte) Skin, (byte, byte, byte) Second, Accessory Wear, int Quality)
{
    /// <summary>
    /// The modulus for the body roll in For. BodyPath has a case for 1 to 7, and 0 falls through
    /// its switch as a plain ellipse, so a new build needs both a higher count here and a case
    /// there.
    /// </summary>
    public const int BodyKinds = 8;

    /// <summary>
    /// Picked by a roll over the array's length, so adding, removing or reordering entries changes
    /// the eye colour of existing cards.
    /// </summary>
    private static readonly (byte, byte, byte)[] Irises =
        { (70, 140, 230), (60, 170, 90), (230, 150, 40), (180, 70, 200), (220, 60, 60), (40, 190, 190), (120, 80, 40) };

    /// <summary>The character of a card: <paramref name="index"/> is its place in the series, which picks the build.</summary>
    public static Creature For(int cardId, int index, (byte, byte, byte) attributeColour, Accessory wear, int quality)
    {
        // Seeded from the card id, so the same arguments give the same character again. The rolls
        // below share this one generator: adding, removing or moving a call shifts the results of
        // those after it and redraws existing cards.
        var r = new ArtRandom(cardId, 7);
        // The place in the series steps through builds, ears and limbs with different strides, so the 18 cards of a
        // series all differ in at least two of them; the rest comes from the id.
        int body = (index * 5 + cardId / 1000) % BodyKinds;
        // Places 0, 1 and 2 give ears 1, 4 and 0; as 3 and 7 share no factor, the seven kinds come
        // up once before the pattern repeats.
        int ears = (index * 3 + 1) % 7;
        // Adding index / 4 starts each block of four one step later: places 0 to 3 give 0, 1, 2, 3
        // and places 4 to 7 give 1, 2, 3, 0. A plain index % 4 would tie the arms to the body,
        // whose cycle of 8 is a multiple of 4.
        int arms = (index + index / 4) % 4;
        // Builds 3 and 7 have a separate head, builds 0, 1 and 4 get one about a third of the
        // time, and 2, 5 and 6 carry the face on the trunk. The roll is made just for 0, 1 and 4,
        // so the build also affects which rolls follow.
        bool head = body is 3 or 7 || (body is 0 or 1 or 4 && r.Chance(0.35f));
        var skin = Art.Hue(attributeColour, r.Range(-18, 18));
        skin = r.Chance(0.5f) ? Pictures.Lighten(skin, r.Range(0, 0.25f)) : Pictures.Darken(skin, r.Range(0, 0.15f));
        // Half the time a hue 35 to 70 away from the skin in either direction, otherwise a paler
        // skin tone, so wings, fins and markings stand out from the body.
        var second = r.Chance(0.5f) ? Art.Hue(skin, r.Range(35, 70) * (r.Chance(0.5f) ? 1 : -1)) : Pictures.Lighten(skin, 0.55f);
        // Out of 20 values, 0 and 1 give one eye, 2 to 16 give two and 17 to 19 give three: 10, 75
        // and 15 percent.
        int eyeRoll = r.Int(20);
        // C# evaluates named arguments in the order they are written, so reordering this list
        // would change the rolls. From quality 3 up, wings are certain and their chance roll is
        // skipped, which means that crossing that threshold can also change the tail, marking,
        // blush and tilt of the same card.
        return new Creature(
            Body: body, BodyW: r.Range(0.78f, 1.02f), BodyH: r.Range(0.82f, 1.05f), Head: head, HeadR: r.Range(0.52f, 0.66f),
            Eyes: eyeRoll < 2 ? 1 : eyeRoll < 17 ? 2 : 3, EyeStyle: (index * 7 + r.Int(3)) % 6, EyeSize: r.Range(0.15f, 0.22f),
            Gaze: r.Range(-0.35f, 0.35f), Iris: Irises[r.Int(Irises.Length)],
            Mouth: (index * 2 + r.Int(2)) % 7, Ears: ears, Arms: arms, Legs: r.Int(3),
            Wings: quality >= 3 ? 1 + r.Int(3) : r.Chance(0.25f) ? 1 + r.Int(3) : 0,
            Tail: r.Int(4), Marking: r.Int(5), Blush: r.Chance(0.45f),
            Tilt: r.Range(-9, 9), Skin: skin, Second: second, Wear: wear, Quality: quality);
    }

    /// <summary>Where the face sits and how big it is, in the unit space of <see cref="Draw"/>.</summary>
    private (float X, float Y, float R) Face => Head ? (0, -0.95f, HeadR) : (0, 0.3f - BodyH * 0.32f, BodyW * 0.85f);

    /// <summary>The top of the head, where hats and crowns go.</summary>
    private float Crown => Head ? -0.95f - HeadR : 0.3f - BodyH * (Body == 4 ? 0.8f : 1f);

    /// <summary>
    /// Draws the character centred on (<paramref name="cx"/>, <paramref name="cy"/>), one unit being about half its
    /// body's width.
    /// </summary>
    public void Draw(SKCanvas c, float cx, float cy, float unit)
    {
        // Paired with the Restore at the end, so the caller's transform comes back unchanged.
        // Rotating after the translation makes the figure tilt about (cx, cy) rather than the
        // canvas corner, and the scale applies to line widths as well as shapes.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(unit);
        c.RotateDegrees(Tilt);
        var outline = Pictures.Darken(Skin, 0.6f);
        float line = 0.045f;

        // Bottom of the trunk, plus 0.22 if there are legs. With BodyH 1 that is 1.3 without legs
        // and 1.52 with them; a legless figure gets its shadow a further 0.35 down, at 1.65, so it
        // seems to hover.
        float feet = 0.3f + BodyH + (Legs > 0 ? 0.22f : 0);
        using (var shadow = Art.Soft(new SKColor(0, 0, 0, 90), 0.08f))
            c.DrawOval(0, Legs == 0 ? feet + 0.35f : feet, BodyW * 0.9f, 0.14f, shadow);

        // Tail, wings and legs go first because their inner ends reach into the trunk, whose fill
        // then hides the joins.
        DrawTail(c, outline, line);
        DrawWings(c, outline, line);
        DrawLegs(c, outline, line);
        // Without a separate head the ears belong to the trunk and must be painted before it; with
        // one they wait until just before the head, or the neck and trunk would cover them
        // wrongly.
        if (!Head) DrawEars(c, outline, line);
        // Kept alive for the whole method because DrawMarkings reuses the same path as its clip.
        using var body = BodyPath();
        FillPart(c, body, Skin, outline, line, new SKPoint(-0.3f, -0.2f), 1.6f);
        DrawMarkings(c, body);
        // Arms follow the markings, so spots and stripes stay behind them.
        DrawArms(c, outline, line);
        if (Head)
        {
            // A neck, then the head over it.
            using (var neck = Art.Fill(Art.Col(Pictures.Darken(Skin, 0.1f)))) c.DrawRect(-0.18f, -0.6f, 0.36f, 0.4f, neck);
            DrawEars(c, outline, line);
            using var head = Art.Oval(new SKRect(-HeadR * 1.08f, -0.95f - HeadR, HeadR * 1.08f, -0.95f + HeadR));
            FillPart(c, head, Skin, outline, line, new SKPoint(-0.2f, -1.2f), HeadR * 1.6f);
        }
        // Necklace, face and accessory come last, in this order, so that a hat can cover ears and
        // brow and a visor can lie over the eyes.
        if (Quality >= 3) DrawNecklace(c);
        DrawFace(c, outline);
        DrawAccessory(c, outline, line);
        c.Restore();
    }

    /// <summary>
    /// Samples points round an ellipse centred on (0, 0.3), bends them according to Body and joins
    /// them with a smooth curve. Since y grows downward, a positive sin means the lower half.
    /// </summary>
    private SKPath BodyPath()
    {
        // The spiky build needs more points for its 9 spikes. The count must stay even, or two
        // neighbouring points at the seam would both point outward.
        int n = Body == 6 ? 18 : 12;
        var pts = new List<SKPoint>();
        for (int i = 0; i < n; i++)
        {
            float a = i * 2 * MathF.PI / n, cos = MathF.Cos(a), sin = MathF.Sin(a);
            float rx = BodyW, ry = BodyH, r = 1;
            switch (Body)
            {
                // The width factor runs from 0.6 at the top (sin -1) through 0.8 at the middle to
                // 1 at the bottom.
                case 1: rx *= 0.8f + 0.2f * sin; break;                                        // egg, narrow on top
                // The upper half keeps a width factor of 0.72, as Max cuts off negative sin; below
                // the middle it grows to 1.08 at the bottom.
                case 2: rx *= 0.72f + 0.36f * MathF.Max(0, sin); ry *= 1.05f; break;           // pear
                // A fourth-power superellipse pushes the points between the axes outward. On the
                // axes r is 0.9, and at 30 and 60 degrees about 1.01, which squares off the
                // outline.
                case 3: r = 1 / MathF.Pow(MathF.Pow(MathF.Abs(cos), 4) + MathF.Pow(MathF.Abs(sin), 4), 0.25f) * 0.9f; break; // block
                // With 12 points just the topmost one has sin below -0.9, so it alone is pulled in
                // by 7 percent and makes a shallow dent. Crown uses a matching 0.8 height for this
                // build, so change the two together.
                case 4: rx *= 1.2f; ry *= 0.78f; if (sin < -0.9f) r = 0.93f; break;            // bean
                // The five points with sin above 0.3 alternate between 0.86 and 1.05, which leaves
                // two lobes hanging from the hem while the upper part stays round.
                case 5: if (sin > 0.3f) r = i % 2 == 0 ? 1.05f : 0.86f; rx *= 0.92f; break;    // ghost hem
                case 6: r = i % 2 == 0 ? 1.04f : 0.84f; break;                                 // spiky
                case 7: rx *= 0.74f; ry *= 0.86f; break;                                       // tall, with a head
            }
            // The 0.3 is the trunk's centre height, which Face, Crown and the limb painters repeat
            // in their own sums; moving it here alone would detach them.
            pts.Add(new SKPoint(rx * r * cos, 0.3f + ry * r * sin));
        }
        return Art.Smooth(pts);
    }

    /// <summary>A shaded fill (lit from the upper left) and a dark outline.</summary>
    private static void FillPart(SKCanvas c, SKPath path, (byte, byte, byte) colour, (byte, byte, byte) outline, float line, SKPoint light, float radius)
    {
        // The gradient is lightest at the light point and reaches its darkest tone at the given
        // radius, both in the current unit space, so callers pick a light point near the part's
        // upper side. The stroke follows the fill because it straddles the edge, and a later fill
        // would cover its inner half.
        using (var fill = Art.Radial(light, radius, Art.Col(Pictures.Lighten(colour, 0.35f)), Art.Col(Pictures.Darken(colour, 0.25f))))
            c.DrawPath(path, fill);
        using var stroke = Art.Stroke(Art.Col(outline), line);
        c.DrawPath(path, stroke);
    }

    private void DrawMarkings(SKCanvas c, SKPath body)
    {
        // The clip confines markings to the trunk, so shapes may be placed loosely and spill over;
        // Restore lifts it again before the arms are drawn.
        c.Save();
        c.ClipPath(body, antialias: true);
        // The record doesn't keep the card id, so the spots are seeded from stored traits instead.
        // Drawing the same character twice therefore puts them in the same places.
        var r = new ArtRandom(Body, Ears, Arms, Mouth, (int)(Tilt * 100));
        using var mark = Art.Fill(Art.Col(Second, 0.85f));
        // Marking 1 is the belly patch, 2 the spots, 3 the stripes, 4 patch and spots together,
        // and 0 leaves the trunk plain.
        if (Marking is 1 or 4) c.DrawOval(0, 0.55f, BodyW * 0.55f, BodyH * 0.55f, mark);
        if (Marking is 2 or 4)
            for (int i = 0; i < 6; i++)
                c.DrawCircle(r.Range(-BodyW, BodyW), 0.3f + r.Range(-BodyH, BodyH) * 0.8f, r.Range(0.06f, 0.14f), mark);
        if (Marking == 3)
        {
            using var stripe = Art.Stroke(Art.Col(Pictures.Darken(Skin, 0.35f), 0.7f), 0.1f);
            // Five slanted stripes, from -0.76 to 0.76 of BodyW, start at the top of the trunk and
            // end above its middle.
            for (int i = -2; i <= 2; i++)
            {
                float x = i * BodyW * 0.38f;
                c.DrawLine(x - 0.1f, 0.3f - BodyH, x + 0.1f, 0.3f - BodyH * 0.35f, stripe);
            }
        }
        c.Restore();
    }

    private void DrawEars(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        // Sideways offsets scale with the face radius and heights count from the crown, so one set
        // of numbers fits both a separate head and a face on the trunk. Ears 0 matches no case and
        // draws nothing.
        var (fx, fy, fr) = Face;
        float top = Crown;
        var inner = Pictures.Lighten(Second, 0.2f);
        switch (Ears)
        {
            case 1: // pointed
                // The base corners lie below the crown, so the head or trunk painted afterwards
                // hides them and the ear seems to grow out of it. The smaller inner triangle
                // leaves a rim of skin colour round it.
                foreach (int s in new[] { -1, 1 })
                {
                    using var ear = Art.Polygon(new[] { new SKPoint(fx + s * fr * 0.25f, top + 0.1f), new SKPoint(fx + s * fr * 0.85f, top - 0.45f), new SKPoint(fx + s * fr * 0.9f, top + 0.3f) });
                    FillPart(c, ear, Skin, outline, line, new SKPoint(fx + s * fr * 0.6f, top - 0.2f), 0.5f);
                    using var ip = Art.Fill(Art.Col(inner));
                    using var inside = Art.Polygon(new[] { new SKPoint(fx + s * fr * 0.4f, top + 0.1f), new SKPoint(fx + s * fr * 0.8f, top - 0.28f), new SKPoint(fx + s * fr * 0.82f, top + 0.22f) });
                    c.DrawPath(inside, ip);
                }
                break;
            case 2: // round
                foreach (int s in new[] { -1, 1 })
                {
                    using var ear = Art.Circle(fx + s * fr * 0.75f, top + 0.12f, 0.26f);
                    FillPart(c, ear, Skin, outline, line, new SKPoint(fx + s * fr * 0.7f, top), 0.4f);
                    using var ip = Art.Fill(Art.Col(inner));
                    c.DrawCircle(fx + s * fr * 0.75f, top + 0.14f, 0.14f, ip);
                }
                break;
            case 3: // long
                foreach (int s in new[] { -1, 1 })
                {
                    // Turns the ear 14 degrees outward about its base. Without Save and Restore
                    // inside the loop, the second ear would inherit the first one's rotation.
                    c.Save();
                    c.RotateDegrees(s * 14, fx + s * fr * 0.35f, top);
                    using var ear = Art.Oval(new SKRect(fx + s * fr * 0.35f - 0.15f, top - 0.85f, fx + s * fr * 0.35f + 0.15f, top + 0.15f));
                    FillPart(c, ear, Skin, outline, line, new SKPoint(fx + s * fr * 0.35f, top - 0.5f), 0.6f);
                    using var ip = Art.Fill(Art.Col(inner));
                    c.DrawOval(fx + s * fr * 0.35f, top - 0.35f, 0.07f, 0.38f, ip);
                    c.Restore();
                }
                break;
            case 4: // horns
                foreach (int s in new[] { -1, 1 })
                {
                    using var b = new SKPathBuilder();
                    // Centre of the horn's base. One curve runs up the outer side to a tip 0.55
                    // above the crown and a second returns along the inner side; the colours are
                    // fixed, so horns look alike on any skin.
                    float bx = fx + s * fr * 0.5f;
                    b.MoveTo(bx - 0.1f * s, top + 0.12f);
                    b.QuadTo(bx + s * 0.35f, top - 0.1f, bx + s * 0.28f, top - 0.55f);
                    b.QuadTo(bx + s * 0.15f, top - 0.05f, bx + 0.12f * s, top + 0.16f);
                    b.Close();
                    using var horn = b.Detach();
                    FillPart(c, horn, (240, 225, 190), (110, 90, 60), line, new SKPoint(bx, top - 0.3f), 0.5f);
                }
                break;
            case 5: // antennae
                foreach (int s in new[] { -1, 1 })
                {
                    using var stalk = Art.Stroke(Art.Col(outline), 0.05f);
                    float ex = fx + s * fr * 0.7f, ey = top - 0.6f;
                    c.DrawLine(fx + s * fr * 0.25f, top + 0.1f, ex, ey, stalk);
                    // Drawn after the stalk and centred on its end, so the bulb covers the line's
                    // tip.
                    using var bulb = Art.Circle(ex, ey, 0.11f);
                    FillPart(c, bulb, Second, outline, line, new SKPoint(ex - 0.04f, ey - 0.04f), 0.15f);
                }
                break;
            case 6: // fins
                foreach (int s in new[] { -1, 1 })
                {
                    // Fins hang from the sides of the face, so their height comes from the face
                    // centre and not from the crown. Their inner edge starts 0.1 inside the face
                    // radius to avoid a gap.
                    float ex = fx + s * fr * 1.0f, ey = fy - fr * 0.1f;
                    using var fin = Art.Polygon(new[] { new SKPoint(ex - s * 0.1f, ey - 0.2f), new SKPoint(ex + s * 0.45f, ey - 0.45f), new SKPoint(ex + s * 0.3f, ey + 0.05f), new SKPoint(ex - s * 0.1f, ey + 0.2f) });
                    FillPart(c, fin, Second, outline, line, new SKPoint(ex, ey - 0.2f), 0.5f);
                }
                break;
        }
    }

    private void DrawWings(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        if (Wings == 0) return;
        // The wing root sits above the trunk's middle and at 0.6 of its half-width, well inside
        // the outline, where the trunk painted later covers it.
        float y = 0.3f - BodyH * 0.45f;
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * BodyW * 0.6f;
            switch (Wings)
            {
                case 1: // bat
                {
                    var pts = new[]
                    {
                        new SKPoint(x, y), new SKPoint(x + s * 0.9f, y - 0.75f), new SKPoint(x + s * 1.35f, y - 0.35f),
                        new SKPoint(x + s * 1.1f, y + 0.05f), new SKPoint(x + s * 0.9f, y + 0.3f), new SKPoint(x + s * 0.6f, y + 0.15f), new SKPoint(x + s * 0.35f, y + 0.45f),
                    };
                    using var wing = Art.Polygon(pts);
                    FillPart(c, wing, Pictures.Darken(Second, 0.2f), outline, line, new SKPoint(x + s * 0.6f, y - 0.4f), 1f);
                    break;
                }
                case 2: // feathers
                    // Four feathers fan out from the root at -55, -33, -11 and 11 degrees,
                    // mirrored on the left, and shrink from 1.05 to 0.69 in length. Later ones
                    // overlap earlier ones.
                    for (int k = 0; k < 4; k++)
                    {
                        c.Save();
                        c.RotateDegrees(s * (-55 + k * 22), x, y);
                        // The rectangle must keep its left edge below its right, so the sign
                        // decides which edge stays at the root and which one carries the feather's
                        // length.
                        using var feather = Art.Oval(new SKRect(x + (s > 0 ? 0 : -1.05f + k * 0.12f), y - 0.16f, x + (s > 0 ? 1.05f - k * 0.12f : 0), y + 0.16f));
                        FillPart(c, feather, Pictures.Lighten(Second, 0.5f), Pictures.Darken(Second, 0.4f), line * 0.8f, new SKPoint(x + s * 0.4f, y - 0.1f), 0.8f);
                        c.Restore();
                    }
                    break;
                default: // gossamer
                {
                    using var fill = Art.Fill(Art.Col(Pictures.Lighten(Second, 0.6f), 0.55f));
                    using var edge = Art.Stroke(Art.Col(Pictures.Darken(Second, 0.3f), 0.8f), line * 0.7f);
                    // An upper lobe 1.125 long is turned upward and a lower one 0.75 long is
                    // turned downward. The fill is translucent, so a tail painted earlier can show
                    // through.
                    foreach (var (dy, size) in new[] { (-0.4f, 0.75f), (0.15f, 0.5f) })
                    {
                        c.Save();
                        c.RotateDegrees(s * (dy < 0 ? -25 : 20), x, y);
                        var rect = new SKRect(x + (s > 0 ? 0 : -size * 1.5f), y + dy - size * 0.45f, x + (s > 0 ? size * 1.5f : 0), y + dy + size * 0.45f);
                        c.DrawOval(rect, fill);
                        c.DrawOval(rect, edge);
                        c.Restore();
                    }
                    break;
                }
            }
        }
    }

    private void DrawTail(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        if (Tail == 0) return;
        // The tail grows from the right side alone, low on the trunk; the path starts 0.2 further
        // in so that the trunk hides its root.
        float x = BodyW * 0.75f, y = 0.3f + BodyH * 0.45f;
        // Two strokes on one path make an outlined tube: 0.31 wide in the outline colour, then
        // 0.22 in skin colour, which leaves a border of 0.045 on both sides. Legs and arms use the
        // same method, and the wide stroke has to come first.
        using var under = Art.Stroke(Art.Col(outline), 0.22f + line * 2);
        using var over = Art.Stroke(Art.Col(Skin), 0.22f);
        using var b = new SKPathBuilder();
        b.MoveTo(x - 0.2f, y);
        // Kind 1 is a curl with a bare end. Kinds 2 and 3 share a simpler curve ending at (x +
        // 0.75, y - 0.55), and the pointed tip and the puff below are placed round that point, so
        // they must move with it.
        if (Tail == 1) b.CubicTo(x + 0.6f, y + 0.2f, x + 0.9f, y - 0.5f, x + 0.55f, y - 0.7f);
        else b.QuadTo(x + 0.5f, y + 0.1f, x + 0.75f, y - 0.55f);
        using var path = b.Detach();
        c.DrawPath(path, under);
        c.DrawPath(path, over);
        if (Tail == 2)
        {
            using var tip = Art.Polygon(new[] { new SKPoint(x + 0.75f, y - 0.85f), new SKPoint(x + 0.98f, y - 0.45f), new SKPoint(x + 0.55f, y - 0.5f) });
            FillPart(c, tip, Second, outline, line, new SKPoint(x + 0.7f, y - 0.7f), 0.3f);
        }
        else if (Tail == 3)
        {
            using var puff = Art.Circle(x + 0.75f, y - 0.6f, 0.24f);
            FillPart(c, puff, Pictures.Lighten(Second, 0.4f), outline, line, new SKPoint(x + 0.7f, y - 0.7f), 0.3f);
        }
    }

    private void DrawLegs(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        if (Legs == 0) return;
        // Lies 15 percent of BodyH above the trunk's lowest point, so the tops of the legs and
        // feet start behind the trunk.
        float bottom = 0.3f + BodyH * 0.85f;
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * BodyW * 0.42f;
            // Legs 2 draws a leg with a foot at its end, while Legs 1 draws just the foot, tucked
            // closer to the trunk. With BodyH 1 the foot centres are at 1.51 and 1.33.
            if (Legs == 2)
            {
                using var under = Art.Stroke(Art.Col(outline), 0.2f + line * 2);
                using var over = Art.Stroke(Art.Col(Pictures.Darken(Skin, 0.08f)), 0.2f);
                c.DrawLine(x, bottom - 0.2f, x + s * 0.05f, bottom + 0.3f, under);
                c.DrawLine(x, bottom - 0.2f, x + s * 0.05f, bottom + 0.3f, over);
            }
            float fy = bottom + (Legs == 2 ? 0.36f : 0.18f);
            using var foot = Art.Oval(new SKRect(x + s * 0.05f - 0.24f, fy - 0.12f, x + s * 0.05f + 0.24f, fy + 0.12f));
            FillPart(c, foot, Pictures.Darken(Skin, 0.1f), outline, line, new SKPoint(x, fy - 0.1f), 0.3f);
        }
    }

    private void DrawArms(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        if (Arms == 0) return;
        // With a separate head the trunk is free and the shoulders sit high; otherwise the face
        // fills the upper trunk and the arms start near its middle.
        float shoulderY = 0.3f - BodyH * (Head ? 0.35f : 0.05f);
        foreach (int s in new[] { -1, 1 })
        {
            // Build 7 is drawn at 0.74 of BodyW, so its shoulders move in to 0.7; the usual 0.88
            // would leave the arms floating beside it.
            float sx = s * BodyW * (Body == 7 ? 0.7f : 0.88f);
            // Arms 1 holds both hands out low, 2 raises the right-hand one as if waving while the
            // other hangs, and 3 lets both hang down. Zero has already returned above.
            SKPoint hand = Arms switch
            {
                1 => new SKPoint(sx + s * 0.28f, shoulderY + 0.35f),
                2 => s > 0 ? new SKPoint(sx + 0.45f, shoulderY - 0.55f) : new SKPoint(sx - 0.3f, shoulderY + 0.45f),
                _ => new SKPoint(sx + s * 0.2f, shoulderY + 0.8f),
            };
            using var under = Art.Stroke(Art.Col(outline), 0.2f + line * 2);
            using var over = Art.Stroke(Art.Col(Skin), 0.2f);
            c.DrawLine(sx, shoulderY, hand.X, hand.Y, under);
            c.DrawLine(sx, shoulderY, hand.X, hand.Y, over);
            using var palm = Art.Circle(hand.X, hand.Y, 0.15f);
            FillPart(c, palm, Pictures.Lighten(Skin, 0.1f), outline, line, new SKPoint(hand.X - 0.05f, hand.Y - 0.05f), 0.2f);
        }
    }

    private void DrawFace(SKCanvas c, (byte, byte, byte) outline)
    {
        var (fx, fy, fr) = Face;
        // A face on the trunk gets eyes 15 percent larger, and a lone eye is enlarged 1.6 times to
        // fill the space. EyeSize 0.2 with one eye and no separate head gives 0.2 * 1.15 * 1.6 =
        // 0.368.
        float eyeR = EyeSize * (Head ? 1 : 1.15f) * (Eyes == 1 ? 1.6f : 1);
        float spacing = fr * 0.42f;
        var eyes = Eyes switch
        {
            1 => new[] { new SKPoint(fx, fy) },
            2 => new[] { new SKPoint(fx - spacing, fy), new SKPoint(fx + spacing, fy) },
            _ => new[] { new SKPoint(fx - spacing, fy + 0.05f), new SKPoint(fx + spacing, fy + 0.05f), new SKPoint(fx, fy - eyeR * 1.9f) },
        };
        // The exact float comparison works because the third eye's X is fx itself, copied
        // unchanged, while the side eyes are offset by spacing. That middle eye is drawn at 80
        // percent.
        foreach (var e in eyes) DrawEye(c, e, eyes.Length == 3 && e.X == fx ? eyeR * 0.8f : eyeR, outline);

        float my = fy + fr * 0.48f;
        if (Blush)
        {
            using var blush = Art.Soft(new SKColor(255, 110, 130, 110), 0.05f);
            c.DrawOval(fx - spacing * 1.35f, my - 0.05f, 0.13f, 0.07f, blush);
            c.DrawOval(fx + spacing * 1.35f, my - 0.05f, 0.13f, 0.07f, blush);
        }
        // Face paint is split in two: the cheek stripes are drawn here with the face, and
        // DrawAccessory adds the piece on top of the head.
        if (Wear == Accessory.FacePaint)
        {
            using var paint = Art.Stroke(new SKColor(240, 240, 240, 220), 0.05f);
            foreach (int s in new[] { -1, 1 })
                for (int k = 0; k < 2; k++)
                    c.DrawLine(fx + s * spacing * 1.1f, my - 0.12f + k * 0.1f, fx + s * spacing * 1.6f, my - 0.16f + k * 0.1f, paint);
        }
        DrawMouth(c, fx, my, fr, outline);
    }

    private void DrawEye(SKCanvas c, SKPoint e, float r, (byte, byte, byte) outline)
    {
        var dark = Art.Col((25, 20, 35));
        // The dot style is complete in itself and returns early, so Gaze and Iris have no effect
        // on it.
        if (EyeStyle == 5)
        {
            using var dot = Art.Fill(dark);
            c.DrawOval(e.X, e.Y, r * 0.55f, r * 0.7f, dot);
            using var glint = Art.Fill(SKColors.White);
            c.DrawCircle(e.X - r * 0.18f, e.Y - r * 0.25f, r * 0.18f, glint);
            return;
        }
        // Style 1 is a tall eye and 4 a slightly enlarged one; the others keep a round white and
        // differ in what is added further down.
        float ry = EyeStyle == 1 ? r * 1.3f : EyeStyle == 4 ? r * 1.15f : r;
        float rx = EyeStyle == 4 ? r * 1.1f : r;
        using (var white = Art.Fill(SKColors.White)) c.DrawOval(e.X, e.Y, rx, ry, white);
        // Gaze lies within ±0.35, so the iris moves at most about 0.12 of rx. With its own
        // half-width of 0.62 it reaches 0.74 and stays inside the white without a clip.
        float gx = e.X + Gaze * rx * 0.35f;
        using (var iris = Art.Radial(new SKPoint(gx, e.Y - ry * 0.3f), rx * 0.8f, Art.Col(Pictures.Lighten(Iris, 0.3f)), Art.Col(Pictures.Darken(Iris, 0.3f))))
            c.DrawOval(gx, e.Y + ry * 0.05f, rx * 0.62f, ry * 0.68f, iris);
        using (var pupil = Art.Fill(dark)) c.DrawOval(gx, e.Y + ry * 0.08f, rx * 0.32f, ry * 0.38f, pupil);
        using (var glint = Art.Fill(SKColors.White))
        {
            c.DrawCircle(gx - rx * 0.22f, e.Y - ry * 0.22f, rx * 0.18f, glint);
            // The sparkling style adds a second, smaller glint at the lower right and a star at
            // the upper right, both tied to gx so they follow the gaze.
            if (EyeStyle == 4)
            {
                c.DrawCircle(gx + rx * 0.22f, e.Y + ry * 0.25f, rx * 0.1f, glint);
                using var star = Art.Sparkle(gx + rx * 0.15f, e.Y - ry * 0.35f, rx * 0.22f);
                c.DrawPath(star, glint);
            }
        }
        using (var rim = Art.Stroke(Art.Col(outline), 0.035f)) c.DrawOval(e.X, e.Y, rx, ry, rim);
        if (EyeStyle == 2)
        {
            // A heavy lid over the top half.
            c.Save();
            // Clipping to the eye's oval gives the rectangular lid a rounded top. The lid ends at
            // 0.05 of ry above the centre, the same height as the edge line below, which is drawn
            // after the Restore so its ends aren't cut off.
            using var clip = Art.Oval(new SKRect(e.X - rx, e.Y - ry, e.X + rx, e.Y + ry));
            c.ClipPath(clip, antialias: true);
            using var lid = Art.Fill(Art.Col(Pictures.Darken(Skin, 0.05f)));
            c.DrawRect(e.X - rx, e.Y - ry, rx * 2, ry * 0.95f, lid);
            c.Restore();
            using var edge = Art.Stroke(Art.Col(outline), 0.045f);
            c.DrawLine(e.X - rx, e.Y - ry * 0.05f, e.X + rx, e.Y - ry * 0.05f, edge);
        }
        else if (EyeStyle == 3)
        {
            // A frowning brow, lower toward the middle of the face.
            float inward = e.X < Face.X ? 1 : -1;
            // A middle or lone eye isn't left of the face centre, so it takes the value -1 and its
            // brow slopes down to the left.
            using var brow = Art.Stroke(Art.Col(outline), 0.07f);
            c.DrawLine(e.X - inward * rx * 1.1f, e.Y - ry * 1.45f, e.X + inward * rx * 0.9f, e.Y - ry * 1.0f, brow);
        }
    }

    private void DrawMouth(SKCanvas c, float x, float y, float fr, (byte, byte, byte) outline)
    {
        // Half the mouth's width; the shapes below are multiples of it, so they grow with the
        // face.
        float w = fr * 0.32f;
        using var ink = Art.Stroke(Art.Col(outline), 0.05f);
        switch (Mouth)
        {
            case 0: // smile
                // Skia measures angles clockwise from the right, so 20 degrees plus a sweep of 140
                // follows the bottom of the oval and curves up at both ends.
                c.DrawArc(new SKRect(x - w, y - w * 0.7f, x + w, y + w * 0.5f), 20, 140, false, ink);
                break;
            case 1: // open, with a tongue
            {
                using var open = new SKPathBuilder();
                open.MoveTo(x - w, y - w * 0.1f);
                open.QuadTo(x, y - w * 0.25f, x + w, y - w * 0.1f);
                open.QuadTo(x, y + w * 1.2f, x - w, y - w * 0.1f);
                open.Close();
                using var path = open.Detach();
                using (var inside = Art.Fill(new SKColor(120, 30, 45))) c.DrawPath(path, inside);
                // Keeps the tongue's oval inside the lips. The clip is lifted before the outline
                // is drawn, otherwise the outer half of that stroke would be lost.
                c.Save();
                c.ClipPath(path, antialias: true);
                using (var tongue = Art.Fill(new SKColor(240, 110, 130))) c.DrawOval(x, y + w * 0.7f, w * 0.55f, w * 0.4f, tongue);
                c.Restore();
                c.DrawPath(path, ink);
                break;
            }
            case 2: // fangs
                c.DrawArc(new SKRect(x - w, y - w * 0.6f, x + w, y + w * 0.4f), 15, 150, false, ink);
                using (var fang = Art.Fill(SKColors.White))
                    foreach (int s in new[] { -1, 1 })
                    {
                        // Two corners near the smile line and one point further down make a tooth
                        // that hangs from the lip; it goes on after the arc and covers part of it.
                        using var tooth = Art.Polygon(new[] { new SKPoint(x + s * w * 0.55f, y + w * 0.2f), new SKPoint(x + s * w * 0.25f, y + w * 0.28f), new SKPoint(x + s * w * 0.42f, y + w * 0.7f) });
                        c.DrawPath(tooth, fang);
                    }
                break;
            case 3: // beak
            {
                using var beak = Art.Polygon(new[] { new SKPoint(x - w * 0.7f, y - w * 0.35f), new SKPoint(x + w * 0.7f, y - w * 0.35f), new SKPoint(x, y + w * 0.6f) });
                FillPart(c, beak, (250, 170, 50), (140, 80, 20), 0.035f, new SKPoint(x, y - w * 0.3f), w);
                break;
            }
            case 4: // a small "o"
                using (var o = Art.Fill(new SKColor(120, 30, 45))) c.DrawOval(x, y + w * 0.1f, w * 0.3f, w * 0.38f, o);
                c.DrawOval(x, y + w * 0.1f, w * 0.3f, w * 0.38f, ink);
                break;
            case 5: // a wide grin with teeth
            {
                using var grin = new SKPathBuilder();
                grin.MoveTo(x - w * 1.2f, y - w * 0.15f);
                grin.QuadTo(x, y + w * 1.1f, x + w * 1.2f, y - w * 0.15f);
                grin.Close();
                using var path = grin.Detach();
                using (var teeth = Art.Fill(SKColors.White)) c.DrawPath(path, teeth);
                using var gap = Art.Stroke(Art.Col(outline), 0.025f);
                // Five gaps lean slightly toward the middle at the bottom. The outline follows
                // them, so it runs over their ends where they meet.
                for (int k = -2; k <= 2; k++) c.DrawLine(x + k * w * 0.35f, y - w * 0.1f, x + k * w * 0.3f, y + w * 0.35f, gap);
                c.DrawPath(path, ink);
                break;
            }
            default: // a cat's "w"
            {
                // Two lower half-ovals meet at x and form the shape. Kind 6 lands here through the
                // default case, as would a new number without a case of its own.
                c.DrawArc(new SKRect(x - w, y - w * 0.5f, x, y + w * 0.3f), 0, 180, false, ink);
                c.DrawArc(new SKRect(x, y - w * 0.5f, x + w, y + w * 0.3f), 0, 180, false, ink);
                break;
            }
        }
    }

    private void DrawNecklace(SKCanvas c)
    {
        // With a separate head the chain hangs at the neck; otherwise it goes low on the trunk, at
        // 0.7 for BodyH 1, to stay under the face.
        float y = Head ? -0.35f : 0.3f - BodyH * 0.05f + 0.45f;
        using var chain = Art.Stroke(new SKColor(250, 205, 70), 0.05f);
        c.DrawArc(new SKRect(-0.45f, y - 0.35f, 0.45f, y + 0.15f), 20, 140, false, chain);
        // The gem's red part: quality 3 gives a violet (200, 90, 230), quality 4 and up a blue
        // (40, 90, 230).
        var gem = Quality >= 4 ? (byte)40 : (byte)200;
        using var g = Art.Circle(0, y + 0.17f, 0.1f);
        FillPart(c, g, (gem, 90, 230), (60, 30, 90), 0.03f, new SKPoint(-0.03f, y + 0.13f), 0.12f);
    }

    private void DrawAccessory(SKCanvas c, (byte, byte, byte) outline, float line)
    {
        // Headgear is placed from the crown and sized by the face radius, while the visor uses the
        // face's centre. A Wear value without a case here draws nothing.
        var (fx, fy, fr) = Face;
        float top = Crown;
        switch (Wear)
        {
            case Accessory.Bow:
                SeriesArt.Bow(c, fx + fr * 0.45f, top + 0.12f, 0.3f, new SKColor(230, 50, 70));
                using (var knot = Art.Stroke(new SKColor(120, 20, 35), 0.03f)) c.DrawCircle(fx + fr * 0.45f, top + 0.12f, 0.075f, knot);
                break;
            case Accessory.LeafCrown:
                // Five leaves fan out from -140 to -40 degrees in steps of 25, centred on straight
                // up.
                for (int k = -2; k <= 2; k++)
                    SeriesArt.Leaf(c, fx + k * fr * 0.25f, top + 0.1f, 0.35f, -90 + k * 25, new SKColor(80, 170, 70));
                using (var flower = Art.Fill(new SKColor(255, 160, 200))) c.DrawCircle(fx + fr * 0.35f, top + 0.05f, 0.09f, flower);
                break;
            case Accessory.Cherry:
            {
                using var stem = Art.Stroke(new SKColor(60, 110, 40), 0.04f);
                c.DrawLine(fx, top + 0.02f, fx + 0.12f, top - 0.3f, stem);
                // Painted after the stem so that the fruit covers its lower end.
                using var cherry = Art.Circle(fx, top + 0.02f, 0.16f);
                FillPart(c, cherry, (220, 30, 50), (100, 10, 20), line, new SKPoint(fx - 0.05f, top - 0.05f), 0.2f);
                break;
            }
            case Accessory.StarAntenna:
            {
                using var stalk = Art.Stroke(Art.Col(outline), 0.04f);
                c.DrawLine(fx, top + 0.05f, fx - 0.1f, top - 0.4f, stalk);
                using var star = Art.Star(fx - 0.1f, top - 0.45f, 0.2f, 0.09f, 5);
                FillPart(c, star, (255, 220, 80), (150, 110, 20), 0.03f, new SKPoint(fx - 0.15f, top - 0.5f), 0.25f);
                break;
            }
            case Accessory.CowboyHat:
            {
                using var brim = Art.Oval(new SKRect(fx - fr * 1.05f, top - 0.12f, fx + fr * 1.05f, top + 0.12f));
                FillPart(c, brim, (150, 95, 50), (70, 40, 20), line, new SKPoint(fx, top - 0.1f), fr);
                // The crown goes over the brim and the band over the crown, near where the two
                // meet.
                using var crown = Art.RoundRect(new SKRect(fx - fr * 0.55f, top - 0.5f, fx + fr * 0.55f, top + 0.02f), 0.15f, 0.15f);
                FillPart(c, crown, (170, 110, 60), (70, 40, 20), line, new SKPoint(fx - 0.1f, top - 0.4f), fr);
                using (var band = Art.Fill(new SKColor(90, 40, 30))) c.DrawRect(fx - fr * 0.55f, top - 0.14f, fr * 1.1f, 0.1f, band);
                break;
            }
            case Accessory.StockingCap:
            {
                using var cap = new SKPathBuilder();
                cap.MoveTo(fx - fr * 0.8f, top + 0.15f);
                cap.QuadTo(fx - fr * 0.2f, top - 0.75f, fx + fr * 0.95f, top - 0.45f);
                cap.QuadTo(fx + fr * 0.5f, top - 0.2f, fx + fr * 0.8f, top + 0.15f);
                cap.Close();
                using var path = cap.Detach();
                FillPart(c, path, (220, 40, 50), (110, 10, 20), line, new SKPoint(fx, top - 0.4f), fr);
                // The trim covers the cap's straight lower edge, and the pom-pom below is centred
                // on the cap's tip at (fx + fr * 0.95, top - 0.45), so it must move with that
                // point.
                using var trim = Art.RoundRect(new SKRect(fx - fr * 0.88f, top + 0.02f, fx + fr * 0.88f, top + 0.24f), 0.1f, 0.1f);
                FillPart(c, trim, (250, 250, 250), (150, 150, 160), line, new SKPoint(fx, top), fr);
                using var pom = Art.Circle(fx + fr * 0.95f, top - 0.45f, 0.14f);
                FillPart(c, pom, (250, 250, 250), (150, 150, 160), line, new SKPoint(fx + fr * 0.9f, top - 0.5f), 0.2f);
                break;
            }
            case Accessory.WitchHat:
            {
                using var brim = Art.Oval(new SKRect(fx - fr * 1.1f, top - 0.1f, fx + fr * 1.1f, top + 0.14f));
                FillPart(c, brim, (60, 30, 80), (20, 10, 30), line, new SKPoint(fx, top), fr);
                // The tip is set off to the right of the centre, which makes the hat lean. The
                // cone overlaps the brim, and the band then crosses its lower part.
                using var cone = Art.Polygon(new[] { new SKPoint(fx - fr * 0.6f, top), new SKPoint(fx + fr * 0.35f, top - 1.0f), new SKPoint(fx + fr * 0.6f, top) });
                FillPart(c, cone, (80, 40, 110), (20, 10, 30), line, new SKPoint(fx, top - 0.6f), fr);
                using (var band = Art.Fill(new SKColor(255, 150, 40))) c.DrawRect(fx - fr * 0.55f, top - 0.16f, fr * 1.1f, 0.1f, band);
                break;
            }
            case Accessory.Halo:
            {
                // A wide, blurred, half-transparent stroke under a thin solid ring on the same
                // oval makes the halo glow; it floats 0.3 above the crown.
                using var glow = Art.Stroke(new SKColor(255, 230, 120, 140), 0.16f);
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.06f);
                c.DrawOval(fx, top - 0.3f, fr * 0.7f, 0.14f, glow);
                using var ring = Art.Stroke(new SKColor(255, 215, 80), 0.07f);
                c.DrawOval(fx, top - 0.3f, fr * 0.7f, 0.14f, ring);
                break;
            }
            case Accessory.ShellCrest:
            {
                using var shell = new SKPathBuilder();
                shell.MoveTo(fx, top + 0.1f);
                for (int k = 0; k <= 6; k++)
                {
                    // Runs from pi to 2 pi in steps of 30 degrees. Its sin is zero or negative
                    // there, so the seven rim points arch above the crown and the shape closes at
                    // its base.
                    float a = MathF.PI + k * MathF.PI / 6;
                    shell.LineTo(fx + 0.38f * MathF.Cos(a), top + 0.05f + 0.38f * MathF.Sin(a) * 1.1f);
                }
                shell.Close();
                using var path = shell.Detach();
                FillPart(c, path, (255, 190, 200), (160, 80, 100), line, new SKPoint(fx, top - 0.2f), 0.4f);
                using var ridge = Art.Stroke(new SKColor(200, 110, 130), 0.025f);
                // Leaves out the two outer edges, already drawn by the outline, and stops at
                // radius 0.34 instead of 0.38 so the ridges end short of the rim.
                for (int k = 1; k < 6; k++)
                {
                    float a = MathF.PI + k * MathF.PI / 6;
                    c.DrawLine(fx, top + 0.08f, fx + 0.34f * MathF.Cos(a), top + 0.05f + 0.34f * MathF.Sin(a) * 1.1f, ridge);
                }
                break;
            }
            case Accessory.IceCrown:
                for (int k = -2; k <= 2; k++)
                {
                    // Spikes get shorter toward the sides: 0.35 in the middle, then 0.27 and 0.19.
                    float x = fx + k * fr * 0.28f, tall = 0.35f - MathF.Abs(k) * 0.08f;
                    using var spike = Art.Polygon(new[] { new SKPoint(x - 0.1f, top + 0.1f), new SKPoint(x, top - tall), new SKPoint(x + 0.1f, top + 0.1f) });
                    FillPart(c, spike, (200, 240, 255), (80, 140, 190), 0.03f, new SKPoint(x - 0.03f, top - tall * 0.6f), 0.3f);
                }
                break;
            case Accessory.FacePaint:
                SeriesArt.Leaf(c, fx + fr * 0.5f, top + 0.1f, 0.5f, -70, new SKColor(230, 80, 60));
                break;
            case Accessory.Visor:
            {
                float y = fy;
                using var glow = Art.Soft(new SKColor(0, 230, 255, 120), 0.08f);
                c.DrawRoundRect(new SKRect(fx - fr * 0.95f, y - 0.16f, fx + fr * 0.95f, y + 0.16f), 0.12f, 0.12f, glow);
                // The band is partly transparent, so the eyes drawn earlier remain visible through
                // it; the soft glow lies beneath and reaches slightly past its edge.
                using var band = Art.Linear(new SKPoint(fx - fr, y), new SKPoint(fx + fr, y), new SKColor(0, 200, 255, 170), new SKColor(255, 60, 200, 170));
                c.DrawRoundRect(new SKRect(fx - fr * 0.9f, y - 0.13f, fx + fr * 0.9f, y + 0.13f), 0.1f, 0.1f, band);
                using var rim = Art.Stroke(new SKColor(40, 40, 60), 0.035f);
                c.DrawRoundRect(new SKRect(fx - fr * 0.9f, y - 0.13f, fx + fr * 0.9f, y + 0.13f), 0.1f, 0.1f, rim);
                break;
            }
            case Accessory.Beret:
            {
                // The stem is drawn before the Restore so that it tilts with the cap.
                c.Save();
                c.RotateDegrees(-12, fx, top);
                using var beret = Art.Oval(new SKRect(fx - fr * 0.85f, top - 0.25f, fx + fr * 0.85f, top + 0.12f));
                FillPart(c, beret, (40, 40, 60), (10, 10, 20), line, new SKPoint(fx - 0.1f, top - 0.2f), fr);
                using var stem = Art.Stroke(new SKColor(40, 40, 60), 0.06f);
                c.DrawLine(fx, top - 0.24f, fx + 0.03f, top - 0.36f, stem);
                c.Restore();
                break;
            }
        }
    }
}
