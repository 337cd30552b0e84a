using Engine.Core;
using Framework;
using Game.Core;
using Game.Core.Log;
using Game.Home.Profile;
using Game.Home.Themes;

namespace Game.Home;

/// <summary>Puts the home screen into the game: its components on the host, its entry for start-up.</summary>
public static class HomeSetup
{
    public static HomeComponent Register(FrameworkHost host)
    {
        if (host.GetComponent<GuideComponent>() == null) host.Register(new GuideComponent());
        if (host.GetComponent<LevelComponent>() == null) host.Register(new LevelComponent());
        if (host.GetComponent<ThemeComponent>() == null) host.Register(new ThemeComponent());
        return host.GetComponent<HomeComponent>() ?? host.Register(new HomeComponent());
    }

    /// <summary>The home screen's views beyond the frame: the tutorial overlays.</summary>
    public static void RegisterViews(Game.UI.Forms.UIFormRegistry registry)
    {
        registry.Register<Guides.FightGuideView>();
        registry.Register<Guides.DeckGuideView>();
        registry.Register<Guides.GoldCardGuideView>();
        registry.Register<Guides.SuperPackageGuideView>();
        registry.Register<Guides.BuyPackageUnlockView>();
        registry.Register<Guides.BackToRankGuideView>();
        registry.Register<Announcement.UpdateAnnouncementView>();
        registry.Register<Settings.SettingView>();
        registry.Register<Settings.LanguageView>();
        registry.Register<Settings.ChangeUserNameView>();
        registry.Register<Settings.SelectAvatarView>();
        registry.Register<Settings.SelectBattleBgView>();
        registry.Register<Settings.SelectTokenView>();
        registry.Register<Settings.GetNewThemeTipsView>();
        registry.Register<Profile.GameReviewView>();
        registry.Register<Settings.SelectDeepLinkView>();
    }

    /// <summary>The loading overlay, up from the first frame under start-up's own screen.</summary>
    public static GameLoadingView ShowLoading(NodeTree tree) => GameLoadingView.Create(tree, shown: true);

    /// <summary>
    /// What start-up's Main calls once the components are ready: the default tab of the home screen. Start-up's
    /// screen goes; the overlay underneath stays until the first tab reports ready.
    /// </summary>
    public static void EnterHome()
    {
        var home = CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();
        if (home == null) { CardDebug.LogError("Home: no home component registered."); return; }
        if (Game.UI.Forms.UIRuntime.Engine is { } engine)
        {
            var loading = GameLoadingView.Create(engine.Tree, shown: true);
            if (loading.IsShown) loading.BeginTiming();
        }
        home.EnterHomeSceneView(HomeViewType.Default, null);
        Game.Cards.Pictures.DownloadView.DownloadCompleted -= OnPicturesDownloaded;
        Game.Cards.Pictures.DownloadView.DownloadCompleted += OnPicturesDownloaded;
    }

    // The loading overlay waits for the pictures of the next screen when it was told to.
    private static void OnPicturesDownloaded()
    {
        if (GameLoadingView.Instance is { IsShown: true } loading) loading.OnDownloadComplete();
    }
}
