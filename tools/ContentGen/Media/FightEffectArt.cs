/*
 * Draws the battle effect pictures with SkiaSharp and writes the data and pictures of two status
 * models. Two separate paths lead through the code. Sprites hands out names with deferred draw
 * functions, so nothing is painted until a caller runs one. Generate builds a list of file jobs
 * for the models and runs them in parallel, with Data making the clip document and Shield or Frost
 * painting each of the three stages. Each draw method creates its own Canvas and shares only
 * read-only colours and sizes with the others, which is what lets the jobs run side by side.
 */
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// The battle's effect pictures: the "FightEffect" atlas of bursts, projectiles and markers (projectiles point up,
/// the way the effect pool turns them towards their target), and the boned shield and freeze models that lie on a
/// card while the status lasts, with their clips "Show", "Idle" and "End" and their pictures beside the data.
/// </summary>
public static class FightEffectArt
{
    /// <summary>
    /// The name the sprites are grouped under; Generate does not use it, as it writes only the
    /// model files.
    /// </summary>
    public const string Atlas = "FightEffect";

    /// <summary>The lasting status models: stem, and the length of its "Show", "Idle" and "End".</summary>
    internal static readonly (string Stem, float Show, float Idle, float End)[] Models =
    {
        ("effect-shield", 0.67f, 1.6f, 0.9f),
        ("effect-freeze", 2.0f, 1.5f, 0.5f),
    };

    /// <summary>The pictures of a model: forming, whole, breaking.</summary>
    private static readonly string[] Stages = { "form", "whole", "broken" };

    /// <summary>
    /// Size in pixels of every stage picture, and also the width and height written to the model
    /// data. Shield and Frost place most things as fractions of it, but stroke widths, corner radii
    /// and the honeycomb steps are plain pixels, so a new size needs those checked too.
    /// </summary>
    private const int ModelWidth = 320, ModelHeight = 448;

    /// <summary>
    /// Shared tints as red, green and blue without alpha; each drawing step adds its own opacity
    /// through Art.Col. Several sprites use the same entry, so changing Fire alters hit-independent
    /// pictures such as arrow, death-flame, fireball, cleave and blast together.
    /// </summary>
    private static readonly (byte, byte, byte) Fire = (255, 150, 60), Spark = (255, 236, 170), Blood = (235, 40, 40),
        Venom = (110, 220, 70), Heal = (120, 255, 160), Gold = (255, 205, 80), Ice = (150, 215, 255), Ghost = (215, 220, 255),
        Steel = (170, 175, 195);

    /// <summary>Sprite name and how to draw it, in a fixed order.</summary>
    public static IEnumerable<(string Name, Func<Canvas> Draw)> Sprites()
    {
        // The iterator only pairs a name with a lambda. Each call of Draw paints a fresh canvas,
        // so calling it twice does the work twice.
        yield return ("hit", () => Burst(192, Spark, Blood, 10));
        yield return ("arrow", () => Bolt(48, 160, Spark, Fire));
        yield return ("die", () => Ring(256, Ghost, 0.16f));
        yield return ("death-flame", () => Burst(256, Spark, Fire, 7));
        yield return ("fireball", () => Orb(96, Spark, Fire));
        yield return ("poison-cloud", () => Cloud(224, Venom));
        yield return ("poison-drop", () => Drop(72, Venom));
        yield return ("poison-orb", () => Orb(80, (220, 255, 190), Venom));
        yield return ("cure-orb", () => Orb(80, (240, 255, 230), Heal));
        yield return ("cure-cross", () => Cross(160, Heal));
        yield return ("charge", () => Bolt(56, 176, (255, 255, 220), Gold));
        yield return ("cleave", () => Slash(256, Fire));
        yield return ("rebirth", () => Burst(288, (255, 255, 235), Gold, 16));
        // Both markers come from the same method; only the flag and colour differ, so a change to
        // the chevron's shape reaches both directions.
        yield return ("attack-down", () => Chevron(96, Blood, up: false));
        yield return ("attack-up", () => Chevron(96, Heal, up: true));
        yield return ("blast", () => Ring(320, Fire, 0.3f));
        yield return ("wreck-orb", () => Orb(72, (235, 235, 245), Steel));
    }

    /// <summary>
    /// Collects four jobs per model, one data file and three pictures, so the two models give
    /// eight. The lists are filled in sequence and the costly drawing happens only in the parallel
    /// loop at the end.
    /// </summary>
    public static void Generate(string root)
    {
        var jobs = new List<(string Path, Func<byte[]> Bytes)>();
        foreach (var model in Models)
        {
            var m = model;
            string folder = PackSkeletons.Folder(root, m.Stem);
            var files = new List<string> { Path.Combine(folder, m.Stem + "_SkeletonData.asset") };
            // The path is read from the list right away, while the bytes are made later inside the
            // lambda, when the job runs.
            jobs.Add((files[0], () => Data(m.Stem, m.Show, m.Idle, m.End)));
            for (int stage = 0; stage < Stages.Length; stage++)
            {
                // A for loop has one variable shared by all its passes, and the lambda below runs
                // after the loop is over. Without this copy each picture job would see stage 3,
                // which is past the last stage.
                int st = stage;
                files.Add(Path.Combine(folder, $"{m.Stem}_{Stages[st]}.png"));
                // Any stem other than "effect-shield" is painted by Frost, so a third entry in
                // Models would get ice pictures until this choice is extended. The stage number
                // must match the order of Stages: 0 form, 1 whole, 2 broken.
                jobs.Add((files[^1], () => (m.Stem == "effect-shield" ? Shield(st) : Frost(st)).Png()));
            }
            // By now the list holds the model's data path and all three picture paths. A file
            // added to the jobs but not to this list would not be known here as a current one.
            SkeletonModel.DropStale(folder, files);
        }
        // Each job has its own path, so no two threads write the same file. If a job throws, the
        // loop ends in an AggregateException, and other files may have been written by then.
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
    }

    // One bone carries the picture: "Show" settles it in from large and faint while it forms, "Idle" breathes,
    // "End" swaps to the broken picture, swells and fades.
    private static byte[] Data(string stem, float show, float idle, float end)
    {
        // Seconds the picture takes to settle in. It is capped by the clip length wherever it is
        // used, so the key cannot fall after the end of a shorter "Show"; both present models are
        // longer, at 0.67 and 2.0 seconds.
        const double settle = 0.35;
        // The property names of these anonymous objects are the data's field names, so renaming
        // one changes what is written. Stage names appear here as literals as well and must stay
        // equal to the entries of Stages, from which the attachments are built.
        var doc = new
        {
            name = stem,
            width = ModelWidth,
            height = ModelHeight,
            bones = new[] { SkeletonModel.Bone("root", null, ModelWidth / 2f, ModelHeight / 2f), SkeletonModel.Bone("fx", "root") },
            attachments = Stages.Select(n => SkeletonModel.Attachment(n, $"{stem}_{n}.png", 0, 0, ModelWidth, ModelHeight)).ToArray(),
            slots = new[] { SkeletonModel.Slot("fx", "fx", "form") },
            clips = new object[]
            {
                new
                {
                    // The whole picture replaces the forming one at 60 percent of the clip: about
                    // 0.4 seconds for the shield and 1.2 for the freeze. Both fall after the
                    // settling ends at 0.35, so the swap happens at full size and full opacity.
                    name = "Show", duration = show, events = Array.Empty<object>(),
                    bones = new Dictionary<string, object> { ["fx"] = new { scale = new[] { SkeletonModel.Scale(0, 1.25, 1.25, "easeOut"), SkeletonModel.Scale(Math.Min(settle, show), 1, 1) } } },
                    slots = new Dictionary<string, object>
                    {
                        ["fx"] = new
                        {
                            alpha = new[] { SkeletonModel.Alpha(0, 0, "easeOut"), SkeletonModel.Alpha(Math.Min(settle, show), 1) },
                            attachment = new[] { SkeletonModel.Show(0, "form"), SkeletonModel.Show(show * 0.6, "whole") },
                        },
                    },
                },
                new
                {
                    name = "Idle", duration = idle, events = Array.Empty<object>(),
                    bones = new Dictionary<string, object>
                    {
                        ["fx"] = new { scale = new[] { SkeletonModel.Scale(0, 1, 1, "easeInOut"), SkeletonModel.Scale(idle / 2, 1.025, 1.025, "easeInOut"), SkeletonModel.Scale(idle, 1, 1) } },
                    },
                    slots = new Dictionary<string, object> { ["fx"] = new { alpha = new[] { SkeletonModel.Alpha(0, 1) }, attachment = new[] { SkeletonModel.Show(0, "whole") } } },
                },
                new
                {
                    name = "End", duration = end, events = Array.Empty<object>(),
                    bones = new Dictionary<string, object> { ["fx"] = new { scale = new[] { SkeletonModel.Scale(0, 1, 1, "easeOut"), SkeletonModel.Scale(end, 1.12, 1.12) } } },
                    slots = new Dictionary<string, object>
                    {
                        ["fx"] = new { alpha = new[] { SkeletonModel.Alpha(0, 1, "easeIn"), SkeletonModel.Alpha(end, 0) }, attachment = new[] { SkeletonModel.Show(0, "broken") } },
                    },
                },
            },
        };
        return SkeletonModel.Write(doc);
    }

    // ---- sprites ----

    private static Canvas Burst(int size, (byte, byte, byte) core, (byte, byte, byte) edge, int spikes)
    {
        // Layers go from back to front: blurred glow, large star, small star. The large star
        // reaches 0.96 of the half size, which keeps its points just inside the canvas.
        var c = new Canvas(size, size);
        float m = size / 2f;
        using (var glow = Art.Soft(Art.Col(edge, 0.55f), size * 0.08f)) c.Sk.DrawCircle(m, m, m * 0.62f, glow);
        using (var star = Art.Star(m, m, m * 0.96f, m * 0.38f, spikes))
        using (var paint = Art.Radial(new SKPoint(m, m), m, Art.Col(core), Art.Col(edge, 0.1f)))
            c.Sk.DrawPath(star, paint);
        // Turning the small star by pi / spikes is half the angle between two points, so its
        // points fall in the gaps of the large one. With 10 spikes the points are 36 degrees apart
        // and the turn is 18.
        using (var inner = Art.Star(m, m, m * 0.55f, m * 0.22f, spikes, MathF.PI / spikes))
        using (var paint = Art.Fill(Art.Col(core, 0.9f)))
            c.Sk.DrawPath(inner, paint);
        return c;
    }

    /// <summary>
    /// Thickness is a fraction of the half size and also pulls the radius inwards, so a thicker
    /// ring does not grow past the canvas. For "blast", 320 wide with 0.3, the radius is 112, the
    /// glow stroke 76.8 and the sharp stroke 24, so the glow stroke ends at 150.4 of 160 before its
    /// blur.
    /// </summary>
    private static Canvas Ring(int size, (byte, byte, byte) colour, float thickness)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, r = m * (1 - thickness);
        using (var glow = Art.Soft(Art.Col(colour, 0.5f), size * 0.05f))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = m * thickness * 1.6f;
            c.Sk.DrawCircle(m, m, r, glow);
        }
        using (var ring = Art.Stroke(Art.Col(colour, 0.95f), m * thickness * 0.5f)) c.Sk.DrawCircle(m, m, r, ring);
        using (var core = Art.Radial(new SKPoint(m, m), r, Art.Col(colour, 0.35f), Art.Col(colour, 0f))) c.Sk.DrawCircle(m, m, r, core);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparks sit 45 degrees apart on the ring itself, turned by 0.3 radians so that
            // none lies exactly on an axis. A spark reaches 0.12 of the half size beyond the
            // radius, so a thickness below 0.12 would push some towards or over the edge.
            float a = i * MathF.PI / 4 + 0.3f;
            using var spark = Art.Sparkle(m + MathF.Cos(a) * r, m + MathF.Sin(a) * r, m * 0.12f);
            using var paint = Art.Fill(SKColors.White.WithAlpha(220));
            c.Sk.DrawPath(spark, paint);
        }
        return c;
    }

    /// <summary>
    /// The ball fills only 0.48 of the half size, which leaves room for the wider glow and its
    /// blur. The gradient's centre and the white shine are both moved up and left of the middle, so
    /// the light seems to come from one side.
    /// </summary>
    private static Canvas Orb(int size, (byte, byte, byte) core, (byte, byte, byte) glow)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        using (var soft = Art.Soft(Art.Col(glow, 0.7f), size * 0.1f)) c.Sk.DrawCircle(m, m, m * 0.62f, soft);
        using (var ball = Art.Radial(new SKPoint(m * 0.85f, m * 0.8f), m * 0.55f, Art.Col(core), Art.Col(glow))) c.Sk.DrawCircle(m, m, m * 0.48f, ball);
        using (var shine = Art.Fill(SKColors.White.WithAlpha(200))) c.Sk.DrawCircle(m * 0.78f, m * 0.72f, m * 0.12f, shine);
        return c;
    }

    // A projectile pointing up: a bright head and a tail that fades downwards.
    private static Canvas Bolt(int w, int h, (byte, byte, byte) head, (byte, byte, byte) tail)
    {
        var c = new Canvas(w, h);
        float m = w / 2f;
        // The gradient ends fully transparent at the bottom edge, exactly where the tail's point
        // is, so the tail fades out instead of stopping. The tail is widest at 0.34 of the height,
        // just under the head.
        using (var trail = Art.Linear(new SKPoint(m, h * 0.2f), new SKPoint(m, h), Art.Col(tail, 0.9f), Art.Col(tail, 0f)))
        using (var path = Art.Polygon(new[] { new SKPoint(m, h * 0.12f), new SKPoint(m + w * 0.28f, h * 0.34f), new SKPoint(m, h), new SKPoint(m - w * 0.28f, h * 0.34f) }))
            c.Sk.DrawPath(path, trail);
        // The head's point touches the top edge at y 0, and its lower middle point sits higher
        // than its wings, which makes the notch of an arrowhead. At 48 by 160 the wings end at y
        // 48 and the notch at 38.4.
        using (var tip = Art.Polygon(new[] { new SKPoint(m, 0), new SKPoint(m + w * 0.42f, h * 0.3f), new SKPoint(m, h * 0.24f), new SKPoint(m - w * 0.42f, h * 0.3f) }))
        using (var paint = Art.Fill(Art.Col(head)))
            c.Sk.DrawPath(tip, paint);
        using (var glow = Art.Soft(Art.Col(head, 0.6f), w * 0.15f)) c.Sk.DrawCircle(m, h * 0.2f, w * 0.22f, glow);
        return c;
    }

    /// <summary>
    /// Puff positions and radii are fractions of the half size, measured from the centre with y
    /// growing downwards, so the cloud scales with the canvas.
    /// </summary>
    private static Canvas Cloud(int size, (byte, byte, byte) colour)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        (float X, float Y, float R)[] puffs = { (0, 0.1f, 0.42f), (-0.38f, 0.2f, 0.3f), (0.4f, 0.18f, 0.32f), (-0.18f, -0.25f, 0.3f), (0.22f, -0.22f, 0.28f) };
        // The glow of every puff is laid down before any body, as otherwise a later glow would
        // veil the puffs painted before it.
        using (var glow = Art.Soft(Art.Col(colour, 0.4f), size * 0.06f))
            foreach (var (x, y, r) in puffs) c.Sk.DrawCircle(m + x * m, m + y * m, r * m * 1.1f, glow);
        foreach (var (x, y, r) in puffs)
        {
            using var paint = Art.Radial(new SKPoint(m + x * m - r * m * 0.3f, m + y * m - r * m * 0.3f), r * m * 1.3f, Art.Col(Art.Mix(colour, (255, 255, 255), 0.5f), 0.85f), Art.Col(colour, 0.55f));
            c.Sk.DrawCircle(m + x * m, m + y * m, r * m, paint);
        }
        for (int i = 0; i < 5; i++)
        {
            using var bubble = Art.Stroke(SKColors.White.WithAlpha(170), size * 0.012f);
            // Five bubbles spread evenly from left to right. Even ones lie at 0.55 of the half
            // size from the top and odd ones at 0.8, with radii cycling through 0.05, 0.07 and
            // 0.09 of it, so the row looks irregular without random numbers and each run gives the
            // same picture.
            c.Sk.DrawCircle(m + (i - 2) * m * 0.3f, m * (0.55f + (i % 2) * 0.25f), m * (0.05f + 0.02f * (i % 3)), bubble);
        }
        return c;
    }

    private static Canvas Drop(int size, (byte, byte, byte) colour)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        using var b = new SKPathBuilder();
        b.MoveTo(m, size * 0.05f);
        // The right half runs from the top point to the bottom, and the next curve mirrors it back
        // up. Both have a control point level with the bottom end, so they meet there in a smooth
        // round belly, while the top stays pointed. Change the two curves together or the drop
        // becomes lopsided.
        b.CubicTo(m + size * 0.42f, size * 0.5f, m + size * 0.36f, size * 0.95f, m, size * 0.95f);
        b.CubicTo(m - size * 0.36f, size * 0.95f, m - size * 0.42f, size * 0.5f, m, size * 0.05f);
        b.Close();
        using var path = b.Detach();
        using (var glow = Art.Soft(Art.Col(colour, 0.6f), size * 0.08f)) c.Sk.DrawPath(path, glow);
        using (var paint = Art.Radial(new SKPoint(m * 0.85f, size * 0.6f), size * 0.45f, Art.Col(Art.Mix(colour, (255, 255, 255), 0.4f)), Art.Col(Art.Mix(colour, (0, 60, 0), 0.3f)))) c.Sk.DrawPath(path, paint);
        using (var shine = Art.Fill(SKColors.White.WithAlpha(190))) c.Sk.DrawCircle(m * 0.8f, size * 0.6f, size * 0.07f, shine);
        return c;
    }

    /// <summary>
    /// Two rounded bars of equal size are joined in one path, so glow and gradient treat them as
    /// one shape with no seam. At 160 pixels a bar is 44.8 thick and 121.6 long.
    /// </summary>
    private static Canvas Cross(int size, (byte, byte, byte) colour)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, a = size * 0.14f, l = size * 0.38f;
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(new SKRect(m - a, m - l, m + a, m + l), a * 0.5f, a * 0.5f));
        b.AddRoundRect(new SKRoundRect(new SKRect(m - l, m - a, m + l, m + a), a * 0.5f, a * 0.5f));
        using var path = b.Detach();
        using (var glow = Art.Soft(Art.Col(colour, 0.7f), size * 0.07f)) c.Sk.DrawPath(path, glow);
        using (var paint = Art.Radial(new SKPoint(m, m), l, Art.Col((255, 255, 255)), Art.Col(colour))) c.Sk.DrawPath(path, paint);
        return c;
    }

    /// <summary>
    /// Two curves share both end points but bend by different amounts, and the sliver between them
    /// is the slash. The gradient runs along the same line, from faint at the lower left to nearly
    /// white at the upper right, where the sparkle marks the tip.
    /// </summary>
    private static Canvas Slash(int size, (byte, byte, byte) colour)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        using var b = new SKPathBuilder();
        b.MoveTo(size * 0.1f, size * 0.85f);
        b.QuadTo(size * 0.35f, size * 0.2f, size * 0.92f, size * 0.08f);
        b.QuadTo(size * 0.45f, size * 0.35f, size * 0.1f, size * 0.85f);
        b.Close();
        using var path = b.Detach();
        using (var glow = Art.Soft(Art.Col(colour, 0.8f), size * 0.04f)) c.Sk.DrawPath(path, glow);
        using (var paint = Art.Linear(new SKPoint(size * 0.1f, size * 0.85f), new SKPoint(size * 0.92f, size * 0.08f), Art.Col(colour, 0.2f), Art.Col((255, 250, 230)))) c.Sk.DrawPath(path, paint);
        using (var spark = Art.Sparkle(size * 0.9f, size * 0.1f, m * 0.18f))
        using (var white = Art.Fill(SKColors.White))
            c.Sk.DrawPath(spark, white);
        return c;
    }

    private static Canvas Chevron(int size, (byte, byte, byte) colour, bool up)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        for (int k = 0; k < 2; k++)
        {
            // The sign of dy flips the whole shape, so one list of points serves both directions.
            // Upwards the tips lie at 0.2 and 0.52 of the size with arms ending 0.26 lower;
            // downwards they lie at 0.8 and 0.48 with arms ending 0.26 higher. The second chevron
            // therefore always trails the first.
            float y = up ? size * (0.2f + k * 0.32f) : size * (0.8f - k * 0.32f), dy = up ? size * 0.26f : -size * 0.26f;
            using var path = Art.Polygon(new[] { new SKPoint(m, y), new SKPoint(m + size * 0.4f, y + dy), new SKPoint(m + size * 0.24f, y + dy), new SKPoint(m, y + dy * 0.45f), new SKPoint(m - size * 0.24f, y + dy), new SKPoint(m - size * 0.4f, y + dy) });
            using (var glow = Art.Soft(Art.Col(colour, 0.6f), size * 0.05f)) c.Sk.DrawPath(path, glow);
            // The trailing chevron, k = 1, is mixed 35 percent towards white and drops to 75
            // percent opacity, so the leading one stands out.
            using var paint = Art.Fill(Art.Col(Art.Mix(colour, (255, 255, 255), k * 0.35f), 1f - k * 0.25f));
            c.Sk.DrawPath(path, paint);
        }
        return c;
    }

    // ---- the lasting status models: stage 0 forming, 1 whole, 2 breaking ----

    private static Canvas Shield(int stage)
    {
        var c = new Canvas(ModelWidth, ModelHeight);
        var rect = new SKRect(ModelWidth * 0.05f, ModelHeight * 0.04f, ModelWidth * 0.95f, ModelHeight * 0.96f);
        // One opacity drives the glow, fill, edge and cells, so a stage is made fainter or
        // stronger here. At 0.85 for the whole shield the glow gets 0.51 and the cells about 0.3.
        float alpha = stage == 0 ? 0.55f : stage == 1 ? 0.85f : 0.6f;
        using (var glow = Art.Soft(Art.Col(Ice, alpha * 0.6f), 14)) { glow.Style = SKPaintStyle.Stroke; glow.StrokeWidth = 22; c.Sk.DrawRoundRect(rect, 40, 40, glow); }
        using (var fill = Art.Radial(new SKPoint(ModelWidth / 2f, ModelHeight * 0.4f), ModelHeight * 0.6f, Art.Col((255, 255, 255), 0.05f), Art.Col(Ice, alpha * 0.35f)))
            c.Sk.DrawRoundRect(rect, 40, 40, fill);
        using (var edge = Art.Stroke(Art.Col((235, 248, 255), alpha), 7)) c.Sk.DrawRoundRect(rect, 40, 40, edge);
        // A honeycomb of faint cells across the bubble.
        using (var cell = Art.Stroke(Art.Col((235, 248, 255), alpha * 0.35f), 2.5f))
            for (int row = 0; row < 9; row++)
                for (int col = 0; col < 6; col++)
                {
                    // Columns are 50 pixels apart, rows 44, and odd rows move half a column to the
                    // right, which gives the honeycomb its stagger.
                    float x = ModelWidth * 0.12f + col * 50 + (row % 2) * 25, y = ModelHeight * 0.1f + row * 44;
                    // A forming shield leaves out every third cell along each row, 18 of the 54,
                    // and the pattern shifts with the row so that the holes do not line up in
                    // columns.
                    if (stage == 0 && (row + col) % 3 == 0) continue;
                    using var hex = Hexagon(x, y, 22);
                    c.Sk.DrawPath(hex, cell);
                }
        if (stage == 2)
            using (var crack = Art.Stroke(SKColors.White.WithAlpha(230), 5))
            {
                // The main crack runs from top to bottom through five points. The side cracks
                // below start at points 2 and 3 of this array, so moving or inserting points moves
                // the branches as well.
                SKPoint[] line = { new(ModelWidth * 0.3f, ModelHeight * 0.06f), new(ModelWidth * 0.42f, ModelHeight * 0.3f), new(ModelWidth * 0.34f, ModelHeight * 0.46f), new(ModelWidth * 0.56f, ModelHeight * 0.7f), new(ModelWidth * 0.5f, ModelHeight * 0.94f) };
                for (int i = 1; i < line.Length; i++) c.Sk.DrawLine(line[i - 1], line[i], crack);
                c.Sk.DrawLine(line[2], new SKPoint(ModelWidth * 0.08f, ModelHeight * 0.52f), crack);
                c.Sk.DrawLine(line[3], new SKPoint(ModelWidth * 0.92f, ModelHeight * 0.62f), crack);
            }
        if (stage == 1)
            using (var shine = Art.Sparkle(ModelWidth * 0.78f, ModelHeight * 0.14f, 26))
            using (var white = Art.Fill(SKColors.White.WithAlpha(230)))
                c.Sk.DrawPath(shine, white);
        return c;
    }

    /// <summary>
    /// Paints the layers in order: ice sheet, edge, crystals, snowflake, then the cracks when
    /// breaking. The sheet is thinner while forming and breaking than when whole, so the card
    /// beneath shows through more.
    /// </summary>
    private static Canvas Frost(int stage)
    {
        var c = new Canvas(ModelWidth, ModelHeight);
        var rect = new SKRect(ModelWidth * 0.06f, ModelHeight * 0.05f, ModelWidth * 0.94f, ModelHeight * 0.95f);
        float cover = stage == 0 ? 0.45f : stage == 1 ? 0.7f : 0.4f;
        using (var ice = Art.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), Art.Col((230, 245, 255), cover * 0.6f), Art.Col(Ice, cover)))
            c.Sk.DrawRoundRect(rect, 18, 18, ice);
        using (var edge = Art.Stroke(Art.Col((240, 250, 255), 0.9f), 6)) c.Sk.DrawRoundRect(rect, 18, 18, edge);
        // Crystals growing from the corners and the bottom edge.
        (float X, float Y, float Angle, float Length)[] shards =
        {
            (0.1f, 0.94f, -70, 0.42f), (0.28f, 0.95f, -95, 0.3f), (0.5f, 0.95f, -85, 0.38f), (0.72f, 0.95f, -100, 0.28f), (0.9f, 0.94f, -110, 0.45f),
            (0.08f, 0.08f, 45, 0.22f), (0.92f, 0.08f, 135, 0.2f),
        };
        // The forming stage takes the first four entries, all of them on the bottom edge, so the
        // order of the array decides which crystals appear first.
        int count = stage == 0 ? 4 : shards.Length;
        for (int i = 0; i < count; i++)
        {
            var (x, y, angle, length) = shards[i];
            // Angles are in degrees with y growing downwards, so -90 points straight up and 45
            // points down to the right. The length is a fraction of the model height: the entry
            // 0.38 gives about 170 pixels, or 136 once breaking shortens it to 80 percent.
            float a = angle * MathF.PI / 180, l = length * ModelHeight * (stage == 2 ? 0.8f : 1f), w = 16;
            var b0 = new SKPoint(x * ModelWidth, y * ModelHeight);
            var tip = new SKPoint(b0.X + MathF.Cos(a) * l, b0.Y + MathF.Sin(a) * l);
            // A vector at right angles to the crystal's direction. Added to and taken from the
            // base point, it gives a foot 32 pixels wide whatever the angle.
            var side = new SKPoint(-MathF.Sin(a) * w, MathF.Cos(a) * w);
            using var shard = Art.Polygon(new[] { new SKPoint(b0.X + side.X, b0.Y + side.Y), tip, new SKPoint(b0.X - side.X, b0.Y - side.Y) });
            using var paint = Art.Linear(b0, tip, Art.Col((255, 255, 255), 0.95f), Art.Col(Ice, 0.7f));
            c.Sk.DrawPath(shard, paint);
        }
        using (var flake = Art.Stroke(SKColors.White.WithAlpha(stage == 2 ? (byte)140 : (byte)230), 5))
        {
            float cx = ModelWidth / 2f, cy = ModelHeight * 0.42f, r = stage == 0 ? 40 : 58;
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.PI / 3;
                c.Sk.DrawLine(cx - MathF.Cos(a) * r, cy - MathF.Sin(a) * r, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, flake);
            }
        }
        if (stage == 2)
            using (var crack = Art.Stroke(SKColors.White.WithAlpha(240), 4))
            {
                c.Sk.DrawLine(ModelWidth * 0.2f, ModelHeight * 0.2f, ModelWidth * 0.55f, ModelHeight * 0.5f, crack);
                c.Sk.DrawLine(ModelWidth * 0.55f, ModelHeight * 0.5f, ModelWidth * 0.8f, ModelHeight * 0.85f, crack);
                c.Sk.DrawLine(ModelWidth * 0.55f, ModelHeight * 0.5f, ModelWidth * 0.9f, ModelHeight * 0.35f, crack);
            }
        return c;
    }

    /// <summary>
    /// Corners start at the right and follow every 60 degrees, so the cell has points left and
    /// right and flat edges above and below. With radius 22 it is 44 wide and about 38 high, which
    /// leaves gaps of about 6 pixels in the shield's grid. The caller disposes the returned path.
    /// </summary>
    private static SKPath Hexagon(float cx, float cy, float r)
    {
        var pts = new SKPoint[6];
        for (int i = 0; i < 6; i++) pts[i] = new SKPoint(cx + r * MathF.Cos(i * MathF.PI / 3), cy + r * MathF.Sin(i * MathF.PI / 3));
        return Art.Polygon(pts);
    }
}
