namespace Game.Core;

/// <summary>What the Main procedure asks of the UI foundation and the home screen.</summary>
public interface IStartupScreens
{
    void OpenUIForm(int formId);

    void EnterHomeSceneView();

    void PlayMusic(int musicId);

    /// <summary>
    /// Warms the asset cache with one asset (atlas or form template) of a heavy screen and keeps it there;
    /// <paramref name="done"/> gets null on success, else the loader's own error message.
    /// </summary>
    void PreloadAsset(string assetPath, Action<string?> done);
}
