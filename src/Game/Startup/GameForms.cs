using Game.UI.Forms;

namespace Game.Startup;

/// <summary>
/// The views of the feature folders, listed where the game is put together: the UI folder registers its
/// own shared forms, and the folders above it must not be named from there.
/// </summary>
public static class GameForms
{
    /// <summary>Adds every feature view to <paramref name="registry"/> (the default registry when null).</summary>
    public static void Register(UIFormRegistry? registry = null)
    {
        var r = registry ?? UIFormRegistry.Default;
        r.Register<Game.Home.HomeBannerView>();
    }
}
