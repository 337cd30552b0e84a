using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// The pack models of the opening screen: per pack picture (resource name, "-pack-1" normal and "-pack-2" super)
/// a skeleton with the clips "idle" and "idle4" (one pack, a stack of five) and "open" and "open4" (the same,
/// bursting), each clip a picture of its own beside the data.
/// </summary>
public static class PackSkeletons
{
    /// <summary>The folder under the resource root the game reads pack skeletons from.</summary>
    public const string RootName = "Skeletons";

    public const int Width = 280, Height = 360;

    private const int PackWidth = 180, PackHeight = 255;

    /// <summary>Clip name, length in seconds, whether it shows the stack, whether it bursts.</summary>
    internal static readonly (string Name, float Duration, bool Stack, bool Burst)[] Clips =
    {
        ("idle", 2f, false, false), ("idle4", 2f, true, false), ("open", 0.8f, false, true), ("open4", 0.9f, true, true),
    };

    public static string Folder(string root, string stem) => Path.Combine(root, ContentGenerator.ResourceRoot, RootName, stem);

    public static void Generate(string root)
    {
        var packs = PackTables.Build().First(t => t.Name == "CardPackageInfo");
        var series = packs.Values("SeriesID").Cast<int>().ToList();
        var names = packs.Values("PackageResourcesName").Cast<string>().Zip(packs.Values("NotDeepPackageResourcesName").Cast<string>())
            .SelectMany(p => new[] { p.First, p.Second }).ToList();
        var jobs = new List<(string Path, Func<byte[]> Bytes)>();
        foreach (var art in names.Distinct())
        {
            int type = series[names.IndexOf(art) / 2];
            for (int kind = 1; kind <= 2; kind++)
            {
                string stem = $"{art}-pack-{kind}";
                int k = kind;
                jobs.Add((Path.Combine(Folder(root, stem), stem + "_SkeletonData.asset"), () => Data(stem)));
                foreach (var clip in Clips)
                {
                    var c = clip;
                    jobs.Add((Path.Combine(Folder(root, stem), $"{stem}_{c.Name}.png"), () => Draw(type, k, c.Stack, c.Burst)));
                }
            }
        }
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
    }

    private static byte[] Data(string stem)
    {
        var doc = new
        {
            name = stem,
            clips = Clips.Select(c => new
            {
                name = c.Name,
                duration = c.Duration,
                texture = $"{stem}_{c.Name}.png",
                // The burst lands a little before the clip ends, where the pack's light peaks.
                events = c.Burst ? new object[] { new { time = Math.Round(c.Duration * 0.4, 2), name = "burst" } } : Array.Empty<object>(),
            }),
        };
        return new UTF8Encoding(false).GetBytes(JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static byte[] Draw(int series, int kind, bool stack, bool burst)
    {
        using var canvas = new Canvas(Width, Height);
        var c = canvas.Sk;
        float cx = Width / 2f, cy = Height / 2f;
        (byte R, byte G, byte B) light = kind == 2 ? Pictures.QualityColours[4] : ((byte)255, (byte)240, (byte)200);
        using (var glow = Art.Radial(new SKPoint(cx, cy), Width * 0.5f, Art.Col(light, burst ? 0.75f : 0.3f), Art.Col(light, 0f)))
            c.DrawRect(0, 0, Width, Height, glow);
        if (burst) Rays(c, cx, cy * 0.7f, light, kind == 2 ? 16 : 12);
        using var pack = Pictures.Pack(series, kind, PackWidth, PackHeight);
        if (stack)
            // The two behind lean out to each side so a stack reads as more than one pack.
            foreach (float turn in new[] { -9f, 9f })
            {
                c.Save();
                c.RotateDegrees(turn, cx, cy + PackHeight * 0.4f);
                canvas.DrawScaled(pack, Rect(cx + turn * 2.2f, cy + 4, burst));
                c.Restore();
            }
        canvas.DrawScaled(pack, Rect(cx, cy + 10, burst));
        if (burst)
        {
            // The torn top: a bright seam across the crimp with sparks above it.
            var top = cy + 10 - PackHeight / 2f * 1.04f;
            using var seam = Art.Soft(Art.Col((255, 255, 255), 0.9f), 4);
            c.DrawRect(cx - PackWidth * 0.5f, top + PackHeight * 0.08f, PackWidth, 8, seam);
            var r = new ArtRandom(series * 10 + kind);
            using var spark = Art.Fill(Art.Col((255, 255, 255), 0.95f));
            for (int i = 0; i < 9; i++)
            {
                using var s = Art.Sparkle(cx + (r.Float() - 0.5f) * PackWidth * 1.2f, top - r.Float() * 50, 5 + r.Float() * 7);
                c.DrawPath(s, spark);
            }
        }
        return canvas.Png();
    }

    private static SKRect Rect(float cx, float cy, bool burst)
    {
        float s = burst ? 1.04f : 1f, w = PackWidth * s / 2, h = PackHeight * s / 2;
        return new SKRect(cx - w, cy - h, cx + w, cy + h);
    }

    private static void Rays(SKCanvas c, float cx, float cy, (byte R, byte G, byte B) light, int count)
    {
        using var ray = Art.Fill(Art.Col(light, 0.45f));
        float reach = Width;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2 * i / count, half = MathF.PI / count * 0.45f;
            using var path = Art.Polygon(new[]
            {
                new SKPoint(cx, cy),
                new SKPoint(cx + MathF.Cos(a - half) * reach, cy + MathF.Sin(a - half) * reach),
                new SKPoint(cx + MathF.Cos(a + half) * reach, cy + MathF.Sin(a + half) * reach),
            });
            c.DrawPath(path, ray);
        }
    }
}
