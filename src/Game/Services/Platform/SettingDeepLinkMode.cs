using Game.Core;

namespace Game.Services.Platform;

/// <summary>Deep-link mode kept in the saved setting "DeepLinkIndex" (1 on, 0 off) and mirrored into <see cref="Constant.DeepLinkIndex"/>.</summary>
public sealed class SettingDeepLinkMode : IDeepLinkMode
{
    private readonly ISettingStore _settings;

    public SettingDeepLinkMode(ISettingStore settings) { _settings = settings; }

    public int DeepLinkIndex => _settings.Get(Constant.Setting.DeepLinkIndexKey);
    public bool IsDeepLink => DeepLinkIndex != 0;

    public void EnterDeepLinkMode()
    {
        if (IsDeepLink) return;
        Set(1);
    }

    public void ExitDeepLinkMode() => Set(0);

    private void Set(int index)
    {
        _settings.Set(Constant.Setting.DeepLinkIndexKey, index);
        Constant.DeepLinkIndex = index;
    }
}
