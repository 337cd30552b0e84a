using Engine.Storage;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Config;
using Game.Core.DataTables;

namespace Bench;

/// <summary>The shipped tables as the game names them, and the content folder they are read from.</summary>
public static class ContentTables
{
    /// <summary>Found the way the desktop program finds it: next to the program or in a folder above it.</summary>
    public static string ContentDirectory { get; } = AppPaths.FindContentDirectory();

    /// <summary>Asset path of every shipped table in <paramref name="loadType"/>, in the game's load order.</summary>
    public static (string Name, string AssetPath)[] Assets(CardLoadType loadType)
    {
        EnsureShippedRoot();
        return DataTableNameList.DataTableNames.Select(n => (n, CardAssetUtility.GetDataTableAsset(n, loadType))).ToArray();
    }

    /// <summary>
    /// Asset paths hang off the configured resources folder, which start-up configures; a bench that loads
    /// tables without starting the game sets the shipped one itself.
    /// </summary>
    private static void EnsureShippedRoot()
    {
        if (!string.IsNullOrEmpty(CardGameEntryBase.CardConfig?.Resources)) return;
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomCardGameResources, "CardGameResources"));
        CardGameEntryBase.CardConfig = config;
    }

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
