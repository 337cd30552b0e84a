using Game.Core.Versions;
using Game.Core;

namespace Game.Startup.Versions;

/// <summary>
/// Inputs of the version check that come from configuration, not code: the host of the version records
/// (a configuration entry, never built in), the app and version texts and the read-only area.
/// </summary>
public sealed record VersionCheckSettings(
    string RecordsBaseAddress,
    string AppVersion,
    string VersionName,
    GamePlatform Platform,
    string ReadOnlyPath,
    bool AllowLoopback = false);
