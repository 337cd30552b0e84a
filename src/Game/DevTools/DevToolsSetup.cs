using Framework;
using Game.UI.Forms;

namespace Game.DevTools;

/// <summary>Puts the developer tools into a started game: the debug keys on the host and the tools' forms.</summary>
public static class DevToolsSetup
{
    public static void Register(FrameworkHost? host)
    {
        RegisterForms(UIFormRegistry.Default);
        if (host == null || host.GetComponent<DebugKeys>() != null) return;
        host.Register(new DebugKeys(() => host.Engine.Backend.Input));
        host.Register(new TrainingDeckKeeper());
        // The green-screen switch lives on the level component; the pictures ask it on every load.
        if (host.GetComponent<Game.Cards.Pictures.CardPictureComponent>() is { } pictures)
            pictures.IsGreenBackgroundModel = () => host.GetComponent<Game.Home.Profile.LevelComponent>()?.isGreenBackgroundModel == true;
        // Recording in green-screen mode must not be interrupted by an interstitial.
        if (host.GetComponent<Game.Services.Ads.AdComponent>() is { } ads)
            ads.IsGreenBackgroundModel = () => host.GetComponent<Game.Home.Profile.LevelComponent>()?.isGreenBackgroundModel == true;
    }

    public static void RegisterForms(UIFormRegistry registry)
    {
        registry.Register<GMView>();
        registry.Register<TrainingCampView>();
    }
}
