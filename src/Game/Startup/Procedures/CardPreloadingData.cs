namespace Game.Startup.Procedures;

/// <summary>A second preload set, kept beside <see cref="CardFDPreloadingData"/> for builds that warm other screens; this build's is empty.</summary>
public static class CardPreloadingData
{
    public static readonly IReadOnlyList<string> PreloadingUIPrefabs = Array.Empty<string>();

    public static readonly IReadOnlyList<string> PreloadingEntitys = Array.Empty<string>();

    public static readonly IReadOnlyList<string> PreloadingAtlas = Array.Empty<string>();
}
