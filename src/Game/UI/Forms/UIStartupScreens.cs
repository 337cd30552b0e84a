using Framework.Resource;
using Game.Core;
using Game.Startup;
using Game.UI.Sound;

namespace Game.UI.Forms;

/// <summary>What the main procedure asks of the UI: forms by id, the main music and warmed assets.</summary>
public sealed class UIStartupScreens : IStartupScreens
{
    private readonly Action? _enterHome;

    /// <param name="enterHome">Enters the home screen; the home feature hands it in.</param>
    public UIStartupScreens(Action? enterHome = null) { _enterHome = enterHome; }

    public void OpenUIForm(int formId) => CardGameEntryBase.UI.OpenUIForm(formId);

    public void EnterHomeSceneView() => _enterHome?.Invoke();

    public void PlayMusic(int musicId) => CardGameEntryBase.Sound.PlayMusic(musicId);

    public void PreloadAsset(string assetPath, Action<bool> done)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { done(false); return; }
        resource.LoadAsset(assetPath, new LoadAssetCallbacks((_, _, _, _) => done(true), (_, _, _, _) => done(false)));
    }
}
