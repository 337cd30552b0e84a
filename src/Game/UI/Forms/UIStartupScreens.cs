using Framework.Resource;
using Game.Core;
using Game.UI.Sound;

namespace Game.UI.Forms;

/// <summary>
/// What the main procedure asks of the UI: forms by id and the main music. The home screen, the loading
/// screen and asset warming stay with the screens it wraps, when there are any.
/// </summary>
public sealed class UIStartupScreens : IStartupScreens
{
    private readonly IStartupScreens? _inner;

    /// <param name="inner">The screens that keep the home screen and asset warming (the start-up's own).</param>
    public UIStartupScreens(IStartupScreens? inner = null) { _inner = inner; }

    public void OpenUIForm(int formId) => UIExtension.OpenUIForm(CardGameEntryBase.UI, formId);

    public void EnterHomeSceneView() => _inner?.EnterHomeSceneView();

    public void PlayMusic(int musicId) => CardGameEntryBase.Sound.PlayMusic(musicId);

    public void PreloadAsset(string assetPath, Action<string?> done)
    {
        if (_inner != null) { _inner.PreloadAsset(assetPath, done); return; }
        Warm(CardGameEntryBase.Resource, assetPath, done);
    }

    /// <summary>
    /// Loads the asset and keeps the use: handing it straight back would drop it from the cache at once, and
    /// nothing would stay warm. The few warmed assets live as long as the app.
    /// </summary>
    public static void Warm(Framework.Resource.ResourceComponent? resource, string assetPath, Action<string?> done)
    {
        if (resource == null) { done("the resource component is missing"); return; }
        resource.LoadAsset(assetPath, new LoadAssetCallbacks((_, _, _, _) => done(null), (_, _, message, _) => done(message)));
    }
}
