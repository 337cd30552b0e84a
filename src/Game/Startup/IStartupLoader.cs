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
}
