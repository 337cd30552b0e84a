using Game.Core.Versions;
using Game.Core;
using System.Text;

namespace Game.Startup.Versions;

/// <summary>
/// The online and offline version check: fetch the build record, then the version-check record it
/// points at, set the resource version and the update prefix, then bring the version list up to date.
/// Any failed or refused request falls back to the built-in records and the read-only area. Fetched
/// addresses must pass the <see cref="AddressPolicy"/>, so a tampered record cannot redirect updates.
/// </summary>
public sealed class VersionCheckFlow
{
    private readonly VersionCheckSettings _settings;
    private readonly IVersionWeb _web;
    private readonly IVersionList _versionList;
    private readonly CardBuiltinDataComponent _builtin;
    private readonly AddressPolicy _policy;
    private readonly Action<string> _info;
    private readonly Action<string> _warn;
    private Action? _done;

    public VersionCheckFlow(VersionCheckSettings settings, IVersionWeb web, IVersionList versionList,
        CardBuiltinDataComponent builtin, Action<string> info, Action<string> warn)
    {
        _settings = settings;
        _web = web;
        _versionList = versionList;
        _builtin = builtin;
        _info = info;
        _warn = warn;
        Uri.TryCreate(settings.RecordsBaseAddress, UriKind.Absolute, out var records);
        _policy = new AddressPolicy(records?.Host, settings.AllowLoopback);
    }

    public BuildInfo? BuildInfo { get; private set; }

    public CardVersionInfo? CardVersionInfo { get; private set; }

    /// <summary>The current resource version string, e.g. "1_2_3_45".</summary>
    public string CurResVersion { get; private set; } = string.Empty;

    public bool Offline { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Fired with the stage (0 build record, 1 version-check record, 2 version list).</summary>
    public event Action<int>? Stage;

    /// <summary>Starts the check; <paramref name="done"/> runs once, when UpdateResource may follow.</summary>
    public void Start(Action done)
    {
        _done = done;
        CardVersionInfo = null;
        if (!_web.IsReachable) { OnOffLineMode(); return; }
        RequestVersionUrl();
    }

    private void RequestVersionUrl()
    {
        string address = _settings.RecordsBaseAddress.TrimEnd('/') + VersionAddresses.BuildRecordPath(_settings.AppVersion);
        if (!Allowed(address)) { OnOffLineMode(); return; }
        Stage?.Invoke(0);
        _web.Get(address, bytes =>
        {
            var info = VersionRecordReader.ReadBuildInfo(Encoding.UTF8.GetString(bytes), out string? error);
            if (info == null) { Failure($"the build record is not valid: {error}"); return; }
            BuildInfo = info;
            _warn("Get configuration successfully:" + info.CheckVersionUrl);
            RequestVersion();
        }, Failure);
    }

    private void RequestVersion()
    {
        string? address = VersionAddresses.CheckVersionAddress(BuildInfo!, _settings.Platform);
        if (!Allowed(address)) { OnOffLineMode(); return; }
        Stage?.Invoke(1);
        _web.Get(address!, bytes =>
        {
            var info = VersionRecordReader.ReadCardVersionInfo(Encoding.UTF8.GetString(bytes), out string? error);
            if (info == null) { Failure($"the version-check record is not valid: {error}"); return; }
            if (!Allowed(info.GameUpdateUrl)) { OnOffLineMode(); return; }
            CardVersionInfo = info;
            _info($"Latest game version is '{info.LatestGameVersion}', local game version is '{_settings.VersionName}', local kx version is '{_settings.AppVersion}'.");
            CurResVersion = VersionAddresses.ResourceVersionName(_settings.VersionName, info.InternalResourceVersion);
            _versionList.UpdatePrefix = VersionAddresses.JoinPath(info.GameUpdateUrl, CurResVersion, VersionAddresses.PlatformFolder(_settings.Platform));
            Stage?.Invoke(2);
            CheckVersionList();
        }, Failure);
    }

    private bool Allowed(string? address)
    {
        if (_policy.IsAllowed(address, out string? reason)) return true;
        _warn($"Check version refused address '{address}': {reason}.");
        return false;
    }

    private void Failure(string message)
    {
        if (Finished || Offline) return;
        _warn($"Check version failure, error message '{message}'.");
        OnOffLineMode();
    }

    private void OnOffLineMode()
    {
        Offline = true;
        _info("OffLineMode");
        BuildInfo = _builtin.BuildInfo;
        CardVersionInfo = _builtin.CardVersionInfo;
        CurResVersion = VersionAddresses.ResourceVersionName(_settings.VersionName, CardVersionInfo?.InternalResourceVersion ?? 0);
        _versionList.UpdatePrefix = _settings.ReadOnlyPath.Replace('\\', '/');
        _info(_versionList.UpdatePrefix);
        if (CardVersionInfo == null)
        {
            // Without the built-in record there is nothing to check the list against; go on with what is installed.
            _warn("No built-in version-check record; the resources on the device are used as they are.");
            Finish();
            return;
        }
        CheckVersionList();
    }

    private void CheckVersionList()
    {
        var info = CardVersionInfo!;
        if (_versionList.IsUpToDate(info.InternalResourceVersion)) { Finish(); return; }
        _versionList.Update(info,
            path => { _info($"Update latest version list from '{path}' success."); Finish(); },
            message => { _warn($"Update latest version list from '{_versionList.UpdatePrefix}' failure, error message '{message}'."); Finish(); });
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        _done?.Invoke();
    }
}
