/*
 * Runs start-up loads synchronously on the calling thread, so success or failure is called before
 * the load method returns. The three loads share TryRead, which turns a refused path or an
 * unreadable file into an error text for the failure callback. Table rows and dictionary texts
 * accumulate in two maps across calls; atlases leave nothing behind.
 */
using Engine.Storage;
using Game.Core.Log;
using Game.Core.DataTables;
using Game.Core;
using Game.Startup.Localization;

namespace Game.Startup;

/// <summary>
/// Loads the start-up assets from the content folder (package mode). Asset paths come from data, so
/// each is resolved inside the content root and refused when it would leave it. Parsed tables and the
/// dictionary's texts are kept for the framework's data-table and localization components to take over.
/// </summary>
public sealed class ContentStartupLoader : IStartupLoader
{
    private readonly string _root;
    /// <summary>
    /// Keyed by the table name the caller asked for, not by asset path; loading a name again
    /// replaces its rows.
    /// </summary>
    private readonly Dictionary<string, IReadOnlyList<DataRowBase>> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public ContentStartupLoader(string contentRoot) { _root = Path.GetFullPath(contentRoot); }

    public IReadOnlyDictionary<string, IReadOnlyList<DataRowBase>> Tables => _tables;

    public IReadOnlyDictionary<string, string> Texts => _texts;

    public string Prefix { get; set; } = DataRowRegistry.DefaultPrefix;

    public void LoadDataTable(string dataTableName, string assetPath, Action success, Action<string> failure)
    {
        // Resolved before any disk access, because the parser needs the row factory that comes
        // with the name.
        var name = DataTableName.Resolve(dataTableName, Prefix, out string? error);
        if (name == null) { failure($"{assetPath}: {error}"); return; }
        if (!TryRead(assetPath, out byte[] bytes, out error)) { failure(error!); return; }
        // The suffix match is case-sensitive: "Hero.bytes" is parsed as binary, "Hero.txt" as
        // UTF-8 text.
        var result = assetPath.EndsWith(".bytes", StringComparison.Ordinal)
            ? DataTableParser.ParseBytes(bytes, name.Factory, assetPath)
            : DataTableParser.ParseText(System.Text.Encoding.UTF8.GetString(bytes), name.Factory, assetPath);
        if (!result.Success) { failure(result.Error!); return; }
        _tables[dataTableName] = result.Rows;
        success();
    }

    /// <summary>
    /// Only proves that the file can be read; its bytes are dropped.
    /// </summary>
    public void LoadAtlas(string atlasName, string assetPath, Action success, Action<string> failure)
    {
        if (TryRead(assetPath, out _, out string? error)) success();
        else failure(error!);
    }

    public void LoadDictionary(string assetPath, string languageName, Action success, Action<string> failure)
    {
        if (!TryRead(assetPath, out byte[] bytes, out string? error)) { failure(error!); return; }
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        // TryAdd keeps the first text of a key, and the count shows whether this file added any: 0
        // before and 0 after fails even though parsing succeeded.
        int before = _texts.Count;
        if (!LocalizationDictionaryReader.Parse(text, languageName, _texts.TryAdd, out error)) failure($"{assetPath}: {error}");
        else if (_texts.Count == before) failure($"{assetPath}: the dictionary holds no texts for {languageName}");
        else success();
    }

    /// <summary>
    /// On false, error is set and bytes is empty, which is why callers may use error!. Exceptions
    /// other than the two kinds caught here reach the caller.
    /// </summary>
    private bool TryRead(string assetPath, out byte[] bytes, out string? error)
    {
        bytes = Array.Empty<byte>();
        if (!SafePath.TryCombine(_root, assetPath, out string full, out string reason))
        {
            error = $"{assetPath}: refused ({reason})";
            return false;
        }
        try
        {
            bytes = File.ReadAllBytes(full);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CardDebug.LogWarning0($"Can not read '{assetPath}': {e.Message}");
            error = $"{assetPath}: {e.Message}";
            return false;
        }
    }
}
