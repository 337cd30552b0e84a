using Game.Core.Log;
using Game.Core;

namespace Game.Startup;

/// <summary>Screens for a build without the UI foundation: each request is only logged and recorded.</summary>
public sealed class NullStartupScreens : IStartupScreens
{
    public List<string> Requests { get; } = new();

    public void OpenUIForm(int formId) => Record($"OpenUIForm {formId}");

    public void EnterHomeSceneView() => Record("EnterHomeSceneView");

    public void PlayMusic(int musicId) => Record($"PlayMusic {musicId}");

    public void PreloadAsset(string assetPath, Action<string?> done)
    {
        Record($"Preload {assetPath}");
        done(null);
    }

    private void Record(string request)
    {
        Requests.Add(request);
        CardDebug.Log2(request);
    }
}
