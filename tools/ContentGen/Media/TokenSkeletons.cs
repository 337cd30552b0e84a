using static ContentGen.Media.SkeletonModel;

namespace ContentGen.Media;

/// <summary>
/// The coin flip's models: per token (its "SpineName") a boned coin with its front and back faces. The flips
/// "open1" (landing on the player's side, the front) and "open2" (the opponent's, the back) toss the coin up,
/// spin it edge-on and back with the face swapping at each edge, and land it; their settles "open1-2" and
/// "open2-2" bounce it once on the side it landed. Kept under the same root as the pack models.
/// </summary>
public static class TokenSkeletons
{
    public const int Size = 256;

    private const int HalfTurns = 7;

    public static void Generate(string root)
    {
        var tokens = ThemeTables.Build().First(t => t.Name == "TokenInfo");
        var names = tokens.Values("SpineName").Cast<string>().ToList();
        var jobs = new List<(string Path, Func<byte[]> Bytes)>();
        for (int i = 0; i < names.Count; i++)
        {
            string stem = names[i];
            int token = i + 1;
            var files = new List<string> { Path.Combine(PackSkeletons.Folder(root, stem), stem + "_SkeletonData.asset") };
            jobs.Add((files[0], () => Data(stem)));
            foreach (var side in new[] { "front", "back" })
            {
                var s = side;
                files.Add(Path.Combine(PackSkeletons.Folder(root, stem), $"{stem}_{s}.png"));
                jobs.Add((files[^1], () => Draw(token, s)));
            }
            DropStale(PackSkeletons.Folder(root, stem), files);
        }
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
    }

    private static byte[] Data(string stem)
    {
        var doc = new
        {
            name = stem,
            width = Size,
            height = Size,
            bones = new[] { Bone("root", null, Size / 2f, Size / 2f), Bone("coin", "root") },
            attachments = new[] { Attachment("front", $"{stem}_front.png", 0, 0, Size, Size), Attachment("back", $"{stem}_back.png", 0, 0, Size, Size) },
            slots = new[] { Slot("coin", "coin", "front") },
            clips = new object[] { Flip("open1", "front"), Flip("open2", "back"), Settle("open1-2", "front"), Settle("open2-2", "back") },
        };
        return Write(doc);
    }

    // Each half-turn closes the coin to its edge and opens it on the other face; an odd count lands on the back.
    private static object Flip(string name, string lands)
    {
        const double d = 1.0, spin = 0.84;
        int turns = lands == "front" ? HalfTurns + 1 : HalfTurns;
        double step = spin / turns;
        var scale = new List<object>();
        var faces = new List<object> { Show(0, "front") };
        for (int i = 0; i < turns; i++)
        {
            double t = i * step;
            scale.Add(Scale(t, 1, 1, "easeIn"));
            scale.Add(Scale(t + step / 2, 0.04, 1, "easeOut"));
            faces.Add(Show(t + step / 2, (i % 2 == 0) ? "back" : "front"));
        }
        scale.Add(Scale(spin, 1, 1));
        // The toss: up while it spins, down to land, with a squash on the landing.
        scale.Add(Scale(spin + 0.06, 1.08, 0.92));
        scale.Add(Scale(d, 1, 1));
        return new
        {
            name,
            duration = d,
            events = Array.Empty<object>(),
            bones = new Dictionary<string, object>
            {
                ["coin"] = new { scale, translate = new[] { Move(0, 0, 0, "easeOut"), Move(spin / 2, 0, -70, "easeIn"), Move(spin, 0, 0) } },
                ["root"] = new { scale = new[] { Scale(0, 1, 1, "easeOut"), Scale(spin / 2, 1.25, 1.25, "easeIn"), Scale(spin, 1, 1) } },
            },
            slots = new Dictionary<string, object> { ["coin"] = new { attachment = faces } },
        };
    }

    private static object Settle(string name, string side) => new
    {
        name,
        duration = 0.6,
        events = Array.Empty<object>(),
        bones = new Dictionary<string, object>
        {
            ["coin"] = new
            {
                translate = new[] { Move(0, 0, 0, "easeOut"), Move(0.2, 0, -12, "easeIn"), Move(0.4, 0, 0) },
                rotate = new[] { Turn(0, 0, "easeInOut"), Turn(0.2, -4, "easeInOut"), Turn(0.4, 3, "easeInOut"), Turn(0.6, 0) },
            },
        },
        slots = new Dictionary<string, object> { ["coin"] = new { attachment = new[] { Show(0, side) } } },
    };

    private static byte[] Draw(int token, string side)
    {
        using var canvas = new Canvas(Size, Size);
        using var coin = Icons.Token(token, side);
        canvas.DrawScaled(coin);
        return canvas.Png();
    }
}
