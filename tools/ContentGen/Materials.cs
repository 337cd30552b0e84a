using System.Text;

namespace ContentGen;

/// <summary>
/// The materials the interface draws with, in the engine's small JSON form: the gray look, under both roots
/// the views gray from ("UI" and "Modules"), and the card names' style per quality.
/// </summary>
public static class Materials
{
    public const string GrayImage = "{\n  \"grey\": true\n}\n";

    /// <summary>The card-name styles by quality (1 common … 4 legendary): a tint over the name's own colour.</summary>
    public static readonly string[] NameTints = { "#FFFFFFFF", "#9CCBFFFF", "#DDB0FFFF", "#FFD966FF" };

    public static void Generate(string contentRoot)
    {
        for (int q = 1; q <= NameTints.Length; q++)
            ContentGenerator.WriteAtomic(Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "Fonts", "chinese", $"chinese_quality{q}.mat"),
                new UTF8Encoding(false).GetBytes("{\n  \"tint\": \"" + NameTints[q - 1] + "\"\n}\n"));
        foreach (var root in new[] { "UI", "Modules" })
            ContentGenerator.WriteAtomic(Path.Combine(contentRoot, ContentGenerator.ResourceRoot, root, "Material", "GrayImage.mat"),
                new UTF8Encoding(false).GetBytes(GrayImage));
    }
}
