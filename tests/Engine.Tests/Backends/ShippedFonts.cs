using Engine.Storage;

namespace Engine.Tests.Backends;

/// <summary>
/// The faces the game ships in its content folder. Font tests read these rather than whatever the machine has
/// installed: they come with the code, so a missing one is a failure, not a reason to pass.
/// </summary>
internal static class ShippedFonts
{
    public static byte[] Read(string name)
    {
        string path = Path.Combine(AppPaths.FindContentDirectory(), "Assets", "GameMain", "CardGameResources", "Fonts", name + ".ttf");
        Assert.True(File.Exists(path), $"the shipped font {path} is missing");
        return File.ReadAllBytes(path);
    }
}
