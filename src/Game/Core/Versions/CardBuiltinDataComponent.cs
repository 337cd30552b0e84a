using Engine.Storage;
using Framework;
using Game.Core;
using Game.Core.Assets;

namespace Game.Core.Versions;

/// <summary>
/// Holds the built-in copies of the two version records, read once at launch from the texts shipped
/// with the app. Everywhere but inside the version check the game reads these copies.
/// </summary>
public sealed class CardBuiltinDataComponent : FrameworkComponent
{
    private readonly string? _buildInfoTextAsset;
    private readonly string? _androidBuildInfoTextAsset;
    // Read only when asked for: nothing in a start asks, and the text is the largest of the three.
    private readonly Func<string?> _defaultDictionaryTextAsset;
    private readonly Action<string> _info;
    private readonly Action<string> _warn;
    private BuildInfo? _buildInfo;
    private CardVersionInfo? _cardVersionInfo;
    private Thread? _parsing;
    private Parsed? _parsed;

    private sealed record Parsed(BuildInfo? Build, string? BuildError, CardVersionInfo? Version, string? VersionError);

    /// <param name="buildInfoText">the build record's JSON text, or null when the app ships none</param>
    /// <param name="versionInfoText">the version-check record's JSON text (the same on every platform)</param>
    /// <param name="defaultDictionaryText">the built-in dictionary (every language in one asset), or null</param>
    public CardBuiltinDataComponent(string? buildInfoText, string? versionInfoText, Action<string> info, Action<string> warn, string? defaultDictionaryText = null)
        : this(buildInfoText, versionInfoText, info, warn, () => defaultDictionaryText) { }

    private CardBuiltinDataComponent(string? buildInfoText, string? versionInfoText, Action<string> info, Action<string> warn, Func<string?> defaultDictionaryText)
    {
        _buildInfoTextAsset = buildInfoText;
        _defaultDictionaryTextAsset = defaultDictionaryText;
        _androidBuildInfoTextAsset = versionInfoText;
        _info = info;
        _warn = warn;
    }

    public const string BuildInfoAssetName = "BuildInfo";
    public const string VersionInfoAssetName = "VersionInfo";
    public const string DefaultDictionaryAssetName = "DefaultDictionary";

    /// <summary>
    /// The component on the records shipped in the content folder ("Assets/GameMain/Configs"). A record that
    /// is missing or unreadable is logged and left absent, as if the app shipped none.
    /// </summary>
    public static CardBuiltinDataComponent FromContent(AppPaths paths, Action<string> info, Action<string> warn)
    {
        var component = new CardBuiltinDataComponent(ReadText(paths, BuildInfoAssetName, warn), ReadText(paths, VersionInfoAssetName, warn), info, warn,
            () => ReadText(paths, DefaultDictionaryAssetName, warn));
        component.ParseAside();
        return component;
    }

    /// <summary>
    /// Parses both records on a thread of its own, so that <see cref="InitBuildInfo"/> finds them parsed. The first
    /// JSON a start reads pays for readying the reader, about ten milliseconds that Launch would otherwise wait
    /// through; the parse touches nothing but the two texts.
    /// </summary>
    public void ParseAside()
    {
        if (_parsing != null || string.IsNullOrEmpty(_buildInfoTextAsset)) return;
        _parsing = new Thread(() =>
        {
            // Nothing thrown here may end the process: InitBuildInfo then parses again and meets it itself.
            try { _parsed = Parse(); }
            catch (Exception) { _parsed = null; }
        }) { IsBackground = true, Name = "Version records" };
        _parsing.Start();
    }

    private Parsed Parse()
    {
        var build = VersionRecordReader.ReadBuildInfo(_buildInfoTextAsset, out string? buildError);
        if (build == null) return new Parsed(null, buildError, null, null);
        var version = VersionRecordReader.ReadCardVersionInfo(_androidBuildInfoTextAsset, out string? versionError);
        return new Parsed(build, buildError, version, versionError);
    }

    private static string? ReadText(AppPaths paths, string assetName, Action<string> warn)
    {
        var path = paths.ContentPath(CardAssetUtility.GetConfigAsset(assetName, CardLoadType.Text));
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{path}: cannot be read: {e.Message}");
            return null;
        }
    }

    public BuildInfo? BuildInfo => _buildInfo;

    /// <summary>
    /// The shipped build record as read aside, without taking it in (Launch does that); null when none ships or it
    /// does not read. The program asks before start-up to know whether the version check is to run.
    /// </summary>
    public BuildInfo? PeekBuildInfo()
    {
        if (string.IsNullOrEmpty(_buildInfoTextAsset)) return null;
        _parsing?.Join();
        _parsing = null;
        _parsed ??= Parse();
        return _parsed.Build;
    }

    public CardVersionInfo? CardVersionInfo => _cardVersionInfo;

    public void InitBuildInfo()
    {
        if (string.IsNullOrEmpty(_buildInfoTextAsset))
        {
            _info("Build info can not be found or empty.");
            return;
        }
        _parsing?.Join();
        _parsing = null;
        var parsed = _parsed ?? Parse();
        _parsed = null;
        _buildInfo = parsed.Build;
        if (_buildInfo == null)
        {
            _warn($"Parse build info failure. ({parsed.BuildError})");
            return;
        }
        _cardVersionInfo = parsed.Version;
        if (_cardVersionInfo == null) _warn($"Parse build info failure. ({parsed.VersionError})");
    }

    /// <summary>
    /// Reads the built-in dictionary into the localization component through its dictionary reader, for the
    /// texts a screen may need before the real dictionary is loaded.
    /// </summary>
    public void InitDefaultDictionary()
    {
        string? text = _defaultDictionaryTextAsset();
        if (string.IsNullOrEmpty(text))
        {
            _info("Default dictionary can not be found or empty.");
            return;
        }
        var localization = CardGameEntryBase.Localization;
        if (localization == null || !localization.ParseData(text)) _warn("Parse default dictionary failure.");
    }
}
