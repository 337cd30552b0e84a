using Engine.Storage;
using Game.Core;
using Game.Core.Assets;
using Game.Startup.DataTables;

namespace Bench;

/// <summary>The shipped tables as the game names them, and the content folder they are read from.</summary>
public static class ContentTables
{
    /// <summary>Found the way the desktop program finds it: next to the program or in a folder above it.</summary>
    public static string ContentDirectory { get; } = AppPaths.FindContentDirectory();

    /// <summary>Asset path of every shipped table in <paramref name="loadType"/>, in the game's load order.</summary>
    public static (string Name, string AssetPath)[] Assets(CardLoadType loadType) =>
        DataTableNameList.DataTableNames.Select(n => (n, CardAssetUtility.GetDataTableAsset(n, loadType))).ToArray();

    /// <summary>The file behind an asset path, kept inside the content folder.</summary>
    public static string FullPath(string assetPath) =>
        SafePath.Combine(ContentDirectory, assetPath) ?? throw new InvalidOperationException($"'{assetPath}' leaves the content folder");

    /// <summary>A fresh scratch folder for one run's data and cache.</summary>
    public static string NewScratchFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cardgame-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes a scratch folder; a file the system still holds is left for the temp cleaner.</summary>
    public static void DeleteScratchFolder(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
