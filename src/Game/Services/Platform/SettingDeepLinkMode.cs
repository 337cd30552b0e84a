namespace Game.Services.Platform;

/// <summary>Deep-link mode kept in the saved setting "DeepLinkIndex" (1 on, 0 off).</summary>
public sealed class SettingDeepLinkMode : IDeepLinkMode
{
    private readonly ISettingStore _settings;
    public SettingDeepLinkMode(ISettingStore settings) { _settings = settings; }
    public int DeepLinkIndex => _settings.GetInt("DeepLinkIndex", 0);
    public bool IsDeepLink => DeepLinkIndex != 0;
    public void EnterDeepLinkMode() { if (!IsDeepLink) _settings.SetInt("DeepLinkIndex", 1); }
    public void ExitDeepLinkMode() => _settings.SetInt("DeepLinkIndex", 0);
}
