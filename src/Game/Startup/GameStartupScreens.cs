using Framework.Resource;
using Game.Core.Log;
using Game.Core;
using Game.Services;
using Game.Startup.Procedures;

namespace Game.Startup;

/// <summary>
/// The screens of a build with a window: the loading screen from the first frame, then Main's forms,
/// home screen and music through the UI layer once it is plugged in. A screen this build does not have
/// yet is named once in the log, not on every request.
/// </summary>
public sealed class GameStartupScreens : IStartupScreens
{
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <param name="forms">the UI layer's screens (forms, music); null while the build has none</param>
    /// <param name="enterHome">enters the home screen; null while the build has none</param>
    public GameStartupScreens(IStartupScreens? forms = null, Action? enterHome = null)
    {
        Forms = forms;
        EnterHome = enterHome;
    }

    public IStartupScreens? Forms { get; set; }

    public Action? EnterHome { get; set; }

    /// <summary>What Main asked for, in order (for diagnostics and tests).</summary>
    public List<string> Requests { get; } = new();

    public StartupLoadingView? Loading { get; private set; }

    /// <summary>Puts the loading screen up; call once the engine host exists.</summary>
    public void ShowLoading(Engine.Core.NodeTree tree) => Loading = StartupLoadingView.Show(tree);

    public void OpenUIForm(int formId)
    {
        Requests.Add($"OpenUIForm {formId}");
        if (Forms != null) Forms.OpenUIForm(formId);
        else ReportMissingOnce("forms", $"Form {formId} not opened: this build has no UI forms yet.");
    }

    public void EnterHomeSceneView()
    {
        Requests.Add("EnterHomeSceneView");
        if (EnterHome == null)
        {
            ReportMissingOnce("home", "The home screen is not part of this build yet; the loading screen stays up.");
            return;
        }
        EnterHome();
        // Start-up's screen hands over to the game's loading overlay underneath, which stays until the first
        // tab reports ready; its close starts Main's staged preloading.
        if (Loading is { } loading && loading.Node.ActiveSelf) loading.Node.SetActive(false);
    }

    public void PlayMusic(int musicId)
    {
        Requests.Add($"PlayMusic {musicId}");
        if (Forms != null) Forms.PlayMusic(musicId);
        else ReportMissingOnce("music", $"Music {musicId} not played: this build has no music playback yet.");
    }

    /// <summary>Loads the asset into the resource cache and keeps its use, so the cache keeps it warm.</summary>
    public void PreloadAsset(string assetPath, Action<string?> done)
    {
        if (Forms != null) { Forms.PreloadAsset(assetPath, done); return; }
        Game.UI.Forms.UIStartupScreens.Warm(GameEntry.Resource, assetPath, done);
    }

    private void ReportMissingOnce(string what, string message)
    {
        if (_reportedMissing.Add(what)) CardDebug.LogWarning0(message);
    }
}
