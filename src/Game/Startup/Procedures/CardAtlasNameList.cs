namespace Game.Startup.Procedures;

/// <summary>The names of every atlas of a build, for tools that list them; this build lists none.</summary>
public static class CardAtlasNameList
{
    public static readonly IReadOnlyList<string> AtlasNames = Array.Empty<string>();
}
