using SkiaSharp;
using static ContentGen.Media.SkeletonModel;

namespace ContentGen.Media;

/// <summary>
/// The pack models of the opening screen: per pack picture (resource name, "-pack-1" normal and "-pack-2" super)
/// a boned model. The pack's body and its torn-off lid hang on bones, with a glow, rays, the tear's seam and,
/// for a stack, two packs leaning out behind. Clips: "idle" and "idle4" (one pack, a stack of five) bob and
/// sway; "idle3", the new-series showing, turns the pack slowly before its wheeling rays; "open" and "open4"
/// shake the pack, tear the lid off at the "burst" event and flare the light.
/// </summary>
public static class PackSkeletons
{
    /// <summary>The folder under the resource root the game reads pack skeletons from.</summary>
    public const string RootName = "Skeletons";

    public const int Width = 280, Height = 360;

    private const int PackWidth = 180, PackHeight = 255, LidHeight = 31, RaysSize = 300;

    // The pack's middle in model space; the stack's packs turn about the pack's foot.
    private const float CentreX = Width / 2f, CentreY = Height / 2f + 10f;

    /// <summary>The pictures of one model, each beside its data.</summary>
    private static readonly string[] Parts = { "glow", "rays", "whole", "body", "lid", "seam" };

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
                var files = new List<string> { Path.Combine(Folder(root, stem), stem + "_SkeletonData.asset") };
                jobs.Add((files[0], () => Data(stem)));
                foreach (var part in Parts)
                {
                    var p = part;
                    files.Add(Path.Combine(Folder(root, stem), $"{stem}_{p}.png"));
                    jobs.Add((files[^1], () => Draw(type, k, p)));
                }
                DropStale(Folder(root, stem), files);
            }
        }
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
    }

    private static byte[] Data(string stem)
    {
        float bodyHeight = PackHeight - LidHeight, top = -PackHeight / 2f;
        var doc = new
        {
            name = stem,
            width = Width,
            height = Height,
            bones = new[]
            {
                Bone("root", null, CentreX, CentreY),
                Bone("pack", "root"),
                Bone("lid", "pack", 0, top + LidHeight / 2f),
                Bone("rays", "root", 0, -40),
                Bone("backL", "root", 0, PackHeight / 2f, -9),
                Bone("backR", "root", 0, PackHeight / 2f, 9),
            },
            attachments = new[]
            {
                Attachment("glow", $"{stem}_glow.png", 0, -10, Width, Height),
                Attachment("rays", $"{stem}_rays.png", 0, 0, RaysSize, RaysSize),
                Attachment("whole", $"{stem}_whole.png", 0, -PackHeight / 2f, PackWidth, PackHeight),
                Attachment("body", $"{stem}_body.png", 0, top + LidHeight + bodyHeight / 2f, PackWidth, bodyHeight),
                Attachment("lid", $"{stem}_lid.png", 0, 0, PackWidth, LidHeight),
                Attachment("seam", $"{stem}_seam.png", 0, top + LidHeight, PackWidth + 20, 40),
            },
            slots = new[]
            {
                Slot("glow", "root", "glow", 0.3), Slot("rays", "rays", "rays", 0), Slot("backL", "backL", null), Slot("backR", "backR", null),
                Slot("body", "pack", "body"), Slot("lid", "lid", "lid"), Slot("seam", "pack", "seam", 0),
            },
            clips = new object[] { Idle("idle", false), Idle("idle4", true), Showcase(stem.EndsWith("-2", StringComparison.Ordinal) ? 16 : 12), Open("open", 0.8, false), Open("open4", 0.9, true) },
        };
        return Write(doc);
    }

    // A slow bob and sway while the pack waits to be swiped; the stack's packs breathe out and in.
    private static object Idle(string name, bool stack)
    {
        var bones = new Dictionary<string, object>
        {
            ["pack"] = new
            {
                translate = new[] { Move(0, 0, 0, "easeInOut"), Move(1, 0, -8, "easeInOut"), Move(2, 0, 0) },
                rotate = new[] { Turn(0, 0, "easeInOut"), Turn(0.5, 1.5, "easeInOut"), Turn(1.5, -1.5, "easeInOut"), Turn(2, 0) },
            },
        };
        var slots = new Dictionary<string, object> { ["glow"] = new { alpha = new[] { Alpha(0, 0.3, "easeInOut"), Alpha(1, 0.5, "easeInOut"), Alpha(2, 0.3) } } };
        if (stack)
        {
            bones["backL"] = new { rotate = new[] { Turn(0, 0, "easeInOut"), Turn(1, -2, "easeInOut"), Turn(2, 0) } };
            bones["backR"] = new { rotate = new[] { Turn(0, 0, "easeInOut"), Turn(1, 2, "easeInOut"), Turn(2, 0) } };
            slots["backL"] = new { attachment = new[] { Show(0, "whole") } };
            slots["backR"] = new { attachment = new[] { Show(0, "whole") } };
        }
        return new { name, duration = 2.0, events = Array.Empty<object>(), bones, slots };
    }

    // The pack turns slowly and breathes before its rays; the rays wheel by one ray's spacing a loop, so it loops seamlessly.
    private static object Showcase(int rays) => new
    {
        name = "idle3",
        duration = 3.0,
        events = Array.Empty<object>(),
        bones = new Dictionary<string, object>
        {
            ["pack"] = new
            {
                rotate = new[] { Turn(0, 0, "easeInOut"), Turn(0.75, 3, "easeInOut"), Turn(2.25, -3, "easeInOut"), Turn(3, 0) },
                scale = new[] { Scale(0, 1, 1, "easeInOut"), Scale(1.5, 1.04, 1.04, "easeInOut"), Scale(3, 1, 1) },
            },
            ["rays"] = new { rotate = new[] { Turn(0, 0), Turn(3, 360.0 / rays) } },
        },
        slots = new Dictionary<string, object>
        {
            ["rays"] = new { alpha = new[] { Alpha(0, 0.35, "easeInOut"), Alpha(1.5, 0.55, "easeInOut"), Alpha(3, 0.35) } },
            ["glow"] = new { alpha = new[] { Alpha(0, 0.4, "easeInOut"), Alpha(1.5, 0.7, "easeInOut"), Alpha(3, 0.4) } },
        },
    };

    // A shake, then the tear at the burst: the lid flies off, the seam flashes, the rays and glow flare.
    private static object Open(string name, double d, bool stack)
    {
        double burst = Math.Round(d * 0.4, 2);
        var bones = new Dictionary<string, object>
        {
            ["pack"] = new
            {
                rotate = new[] { Turn(0, 0), Turn(d * 0.12, -3), Turn(d * 0.25, 3), Turn(burst, 0) },
                scale = new[] { Scale(0, 1, 1, "easeOut"), Scale(burst, 1.08, 1.08, "easeInOut"), Scale(d * 0.65, 1, 1) },
            },
            ["lid"] = new
            {
                translate = new[] { Move(burst, 0, 0, "easeOut"), Move(d, 24, -170) },
                rotate = new[] { Turn(burst, 0, "easeOut"), Turn(d, 40) },
            },
            ["rays"] = new
            {
                rotate = new[] { Turn(0, 0), Turn(d, 25) },
                scale = new[] { Scale(burst, 0.5, 0.5, "easeOut"), Scale(d, 1.1, 1.1) },
            },
        };
        var slots = new Dictionary<string, object>
        {
            ["lid"] = new { alpha = new[] { Alpha(burst, 1), Alpha(d, 0) } },
            ["seam"] = new { alpha = new[] { Alpha(burst - 0.02, 0), Alpha(burst + 0.02, 1), Alpha(d, 0) } },
            ["rays"] = new { alpha = new[] { Alpha(burst - 0.02, 0, "easeOut"), Alpha(burst + 0.08, 0.9), Alpha(d, 0.6) } },
            ["glow"] = new { alpha = new[] { Alpha(0, 0.3, "easeOut"), Alpha(burst + 0.08, 0.9), Alpha(d, 0.7) } },
        };
        if (stack)
        {
            // The packs behind fan out and fade as the front one tears.
            bones["backL"] = new { rotate = new[] { Turn(burst, 0, "easeOut"), Turn(d, -14) }, translate = new[] { Move(burst, 0, 0, "easeOut"), Move(d, -30, 0) } };
            bones["backR"] = new { rotate = new[] { Turn(burst, 0, "easeOut"), Turn(d, 14) }, translate = new[] { Move(burst, 0, 0, "easeOut"), Move(d, 30, 0) } };
            slots["backL"] = new { attachment = new[] { Show(0, "whole") }, alpha = new[] { Alpha(burst, 1), Alpha(d, 0) } };
            slots["backR"] = new { attachment = new[] { Show(0, "whole") }, alpha = new[] { Alpha(burst, 1), Alpha(d, 0) } };
        }
        return new { name, duration = d, events = new[] { new { time = burst, name = "burst" } }, bones, slots };
    }

    private static byte[] Draw(int series, int kind, string part)
    {
        (byte R, byte G, byte B) light = kind == 2 ? Pictures.QualityColours[4] : ((byte)255, (byte)240, (byte)200);
        switch (part)
        {
            case "glow":
            {
                using var canvas = new Canvas(Width, Height);
                using var glow = Art.Radial(new SKPoint(Width / 2f, Height / 2f), Width * 0.5f, Art.Col(light, 1f), Art.Col(light, 0f));
                canvas.Sk.DrawRect(0, 0, Width, Height, glow);
                return canvas.Png();
            }
            case "rays":
            {
                using var canvas = new Canvas(RaysSize, RaysSize);
                Rays(canvas.Sk, RaysSize / 2f, light, kind == 2 ? 16 : 12);
                return canvas.Png();
            }
            case "seam":
            {
                using var canvas = new Canvas(PackWidth + 20, 40);
                using var seam = Art.Soft(Art.Col((255, 255, 255), 0.95f), 4);
                canvas.Sk.DrawRect(10, 16, PackWidth, 8, seam);
                var r = new ArtRandom(series * 10 + kind);
                using var spark = Art.Fill(Art.Col((255, 255, 255), 0.95f));
                for (int i = 0; i < 9; i++)
                {
                    using var s = Art.Sparkle(10 + r.Float() * PackWidth, 6 + r.Float() * 28, 4 + r.Float() * 5);
                    canvas.Sk.DrawPath(s, spark);
                }
                return canvas.Png();
            }
        }
        using var pack = Pictures.Pack(series, kind, PackWidth, PackHeight);
        if (part == "whole") return pack.Png();
        // The body and the lid are the one wrapper cut along the crimp, so they meet without a seam at rest.
        bool lid = part == "lid";
        using var half = new Canvas(PackWidth, lid ? LidHeight : PackHeight - LidHeight);
        half.DrawScaled(pack, new SKRect(0, lid ? 0 : -LidHeight, PackWidth, lid ? PackHeight : PackHeight - LidHeight));
        return half.Png();
    }

    private static void Rays(SKCanvas c, float half, (byte R, byte G, byte B) light, int count)
    {
        using var ray = Art.Radial(new SKPoint(half, half), half, Art.Col(light, 0.8f), Art.Col(light, 0f));
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2 * i / count, spread = MathF.PI / count * 0.45f;
            using var path = Art.Polygon(new[]
            {
                new SKPoint(half, half),
                new SKPoint(half + MathF.Cos(a - spread) * half, half + MathF.Sin(a - spread) * half),
                new SKPoint(half + MathF.Cos(a + spread) * half, half + MathF.Sin(a + spread) * half),
            });
            c.DrawPath(path, ray);
        }
    }
}
