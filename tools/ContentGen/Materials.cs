using System.Text;

namespace ContentGen;

/// <summary>
/// The materials the interface draws with, in the engine's small JSON form. The gray look sits under both roots
/// the views gray from ("UI" and "Modules").
/// </summary>
public static class Materials
{
    public const string GrayImage = "{\n  \"grey\": true\n}\n";

    public static void Generate(string contentRoot)
    {
        foreach (var root in new[] { "UI", "Modules" })
            ContentGenerator.WriteAtomic(Path.Combine(contentRoot, ContentGenerator.ResourceRoot, root, "Material", "GrayImage.mat"),
                new UTF8Encoding(false).GetBytes(GrayImage));
    }
}
