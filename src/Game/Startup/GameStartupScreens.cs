using Framework.Resource;
using Game.Core.Log;

namespace Game.Startup;

/// <summary>
/// The screens of a build with a window: the loading screen from the first frame, and Main's forms,
/// home screen and music. A screen this build does not have yet is named once in the log, not on
/// every request.
/// </summary>
public sealed class GameStartupScreens : IStartupScreens
{
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>What Main asked for, in order (for diagnostics and tests).</summary>
    public List<string> Requests { get; } = new();

    public StartupLoadingView? Loading { get; private set; }

    /// <summary>Puts the loading screen up; call once the engine host exists.</summary>
    public void ShowLoading(Engine.Core.NodeTree tree) => Loading = StartupLoadingView.Show(tree);

    public void OpenUIForm(int formId)
    {
        Requests.Add($"OpenUIForm {formId}");
        ReportMissingOnce("forms", $"Form {formId} not opened: this build has no UI forms yet.");
    }

    public void EnterHomeSceneView()
    {
        Requests.Add("EnterHomeSceneView");
        ReportMissingOnce("home", "The home screen is not part of this build yet; the loading screen stays up.");
    }

    public void PlayMusic(int musicId)
    {
        Requests.Add($"PlayMusic {musicId}");
        ReportMissingOnce("music", $"Music {musicId} not played: this build has no music playback yet.");
    }

    /// <summary>Loads the asset into the resource cache and releases it; the cache keeps it warm.</summary>
    public void PreloadAsset(string assetPath, Action<bool> done)
    {
        var resource = GameEntry.Resource;
        if (resource == null) { done(false); return; }
        resource.LoadAsset(assetPath, new LoadAssetCallbacks(
            (_, asset, _, _) => { resource.UnloadAsset(asset); done(true); },
            (_, _, _, _) => done(false)));
    }

    private void ReportMissingOnce(string what, string message)
    {
        if (_reportedMissing.Add(what)) CardDebug.LogWarning0(message);
    }
}
