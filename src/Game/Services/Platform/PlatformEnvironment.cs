namespace Game.Services.Platform;

/// <summary>
/// What the platform layer reads from the rest of the game: configuration entries, settings, clock,
/// device facts, pause and volume hooks, and the simulation's overlays. Start-up fills it; tests fake it.
/// </summary>
public sealed class PlatformEnvironment
{
    public ISettingStore Settings { get; set; } = new MemorySettingStore();

    /// <summary>The framework's event component the platform layer fires its notifications through; none in bare tests.</summary>
    public Framework.Event.EventComponent? Events { get; set; }
    public IServiceClock Clock { get; set; } = SystemServiceClock.Instance;

    /// <summary>Custom configuration text, "" when absent ("CustomJniClassName", "CustomJniBaseClassName").</summary>
    public Func<string, string> CustomStr { get; set; } = _ => "";
    /// <summary>Custom configuration flag, false when absent ("OpenCheckNet").</summary>
    public Func<string, bool> CustomBool { get; set; } = _ => false;
    /// <summary>Advertisement configuration flag, false when absent ("CanShowVideoView", "CanShowBannerView").</summary>
    public Func<string, bool> AdConfigBool { get; set; } = _ => false;

    public string ChannelName { get; set; } = "";
    public string DeviceUniqueIdentifier { get; set; } = "";
    public string DeviceModel { get; set; } = "";

    public Func<bool> IsDebuggerActive { get; set; } = () => false;
    public Action ActivateDebugger { get; set; } = () => { };

    /// <summary>Pauses (true) or resumes (false) the game.</summary>
    public Action<bool> SetGamePaused { get; set; } = _ => { };
    /// <summary>Sets a sound group's volume and answers the previous one.</summary>
    public Func<string, float, float> SetSoundGroupVolume { get; set; } = (_, _) => 0f;

    /// <summary>The device's own reachability answer.</summary>
    public Func<CardEnumNetWorkState> DeviceNetworkState { get; set; } = () => CardEnumNetWorkState.No;

    /// <summary>
    /// The game center sign-in, present only on an iPhone; it answers once through its callback with
    /// (success, name, id, underage). Null everywhere else, the desktop included.
    /// </summary>
    public Action<Action<bool, string, string, bool>>? GameCenterAuthenticate { get; set; }

    /// <summary>Makes a simulation overlay from its template name ("BottomBannerNode", "TopBannerNode", "VideoNode"); null when it cannot.</summary>
    public Func<string, IAdOverlay?> LoadOverlay { get; set; } = _ => null;

    /// <summary>Makes the simulated payment sheet of a device without a store; null when it cannot.</summary>
    public Func<IPurchaseOverlay?> LoadPurchaseOverlay { get; set; } = () => null;
}
