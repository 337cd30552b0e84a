using Game.Core;

namespace Game.Startup.Procedures;

/// <summary>What Preload loads besides the tables and the dictionary in this build.</summary>
public static class CardFDPreloadingData
{
    public static readonly IReadOnlyList<string> PreloadingUIPrefabs = Array.Empty<string>();

    public static readonly IReadOnlyList<string> PreloadingEntitys = Array.Empty<string>();

    /// <summary>The atlases of the first screens, warmed before the home screen opens.</summary>
    public static readonly IReadOnlyList<string> PreloadingAtlas = new[] { "HomeView", "Common", "Card", "BuyPackage", "Rank" };
}
