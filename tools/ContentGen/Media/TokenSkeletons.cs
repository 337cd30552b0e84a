using System.Text;
using System.Text.Json;

namespace ContentGen.Media;

/// <summary>
/// The coin flip's models: per token (its "SpineName") a skeleton with the flips "open1" (landing on the
/// player's side, the front) and "open2" (the opponent's, the back) and their settles "open1-2" and "open2-2",
/// each clip a picture of its own beside the data, under the same root as the pack models.
/// </summary>
public static class TokenSkeletons
{
    public const int Size = 256;

    /// <summary>Clip name, length in seconds, the side it shows.</summary>
    internal static readonly (string Name, float Duration, string Side)[] Clips =
    {
        ("open1", 1.0f, "front"), ("open2", 1.0f, "back"), ("open1-2", 0.6f, "front"), ("open2-2", 0.6f, "back"),
    };

    public static void Generate(string root)
    {
        var tokens = ThemeTables.Build().First(t => t.Name == "TokenInfo");
        var names = tokens.Values("SpineName").Cast<string>().ToList();
        var jobs = new List<(string Path, Func<byte[]> Bytes)>();
        for (int i = 0; i < names.Count; i++)
        {
            string stem = names[i];
            int token = i + 1;
            jobs.Add((Path.Combine(PackSkeletons.Folder(root, stem), stem + "_SkeletonData.asset"), () => Data(stem)));
            foreach (var clip in Clips)
            {
                var c = clip;
                jobs.Add((Path.Combine(PackSkeletons.Folder(root, stem), $"{stem}_{c.Name}.png"), () => Draw(token, c.Side)));
            }
        }
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
    }

    private static byte[] Data(string stem)
    {
        var doc = new
        {
            name = stem,
            clips = Clips.Select(c => new { name = c.Name, duration = c.Duration, texture = $"{stem}_{c.Name}.png", events = Array.Empty<object>() }),
        };
        return new UTF8Encoding(false).GetBytes(JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static byte[] Draw(int token, string side)
    {
        using var canvas = new Canvas(Size, Size);
        using var coin = Icons.Token(token, side);
        canvas.DrawScaled(coin);
        return canvas.Png();
    }
}
