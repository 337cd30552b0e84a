using Game.Core;

namespace Game.Startup;

/// <summary>
/// The loads Preload starts. Each reports back once, through its callbacks, on the main thread; a
/// failure carries a message that names the asset (and its row and column for a table).
/// </summary>
public interface IStartupLoader
{
    void LoadDataTable(string dataTableName, string assetPath, Action success, Action<string> failure);

    void LoadAtlas(string atlasName, string assetPath, Action success, Action<string> failure);

    void LoadDictionary(string assetPath, string languageName, Action success, Action<string> failure);

    /// <summary>Loads an entity or form template Preload warms, by its asset path; it stays loaded for the run.</summary>
    void LoadAsset(string assetPath, Action success, Action<string> failure) => failure(assetPath + ": this loader loads no such asset");

    /// <summary>Reads a configuration asset into the framework's configuration entries.</summary>
    void LoadConfig(string assetPath, Action success, Action<string> failure) => failure(assetPath + ": this loader reads no configuration");

    /// <summary>
    /// Told the tables Preload will load, long before it does, so that a loader can read and parse them aside; the
    /// loads themselves report as always. A loader that cannot does nothing.
    /// </summary>
    void ReadTablesAhead(IReadOnlyList<(string DataTableName, string AssetPath)> tables) { }
}
