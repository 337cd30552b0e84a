using Game.Home;
using Game.Home.Seams;
using Game.MiniGames;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The road every played mini-game test takes: the whole game at home, then a mini-game opened past its loading screen.</summary>
internal static class MiniGameScene
{
    /// <summary>
    /// The game started and at home, drawn in the test window when <paramref name="window"/> is given (headless
    /// otherwise), with <paramref name="unlocked"/> open to play.
    /// </summary>
    public static GameScene AtHome(out MiniGameComponent hub, WindowFixture? window = null, params MiniGameType[] unlocked)
    {
        var scene = GameScene.AtHome(window == null ? null : new GameSceneOptions { Window = new BorrowedBackend(window.Backend!) });
        hub = scene.Get<MiniGameComponent>();
        foreach (var type in unlocked) hub.UnlockMiniGame(type);
        return scene;
    }

    /// <summary>
    /// Starts <paramref name="type"/> (at <paramref name="level"/> when given, else at the player's progress) and
    /// steps until its form <paramref name="form"/> is open and the loading screen has gone.
    /// </summary>
    public static T Play<T>(this GameScene scene, MiniGameComponent hub, MiniGameType type, UIFormId form, int? level = null) where T : UGuiForm
    {
        if (level is { } l) hub.SetMiniGameProgress(type, l);
        hub.StartMiniGame(type);
        return scene.WaitForMiniGame<T>(form);
    }

    /// <summary>Steps until the mini-game form <paramref name="form"/> is open and the loading screen has gone.</summary>
    public static T WaitForMiniGame<T>(this GameScene scene, UIFormId form) where T : UGuiForm
    {
        var view = scene.WaitForForm<T>(form);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 300);
        return view;
    }

    /// <summary>Puts the Arcade entry of <paramref name="type"/> on the home banner and returns its node path.</summary>
    public static string ArcadeEntry(this GameScene scene, MiniGameComponent hub, MiniGameType type)
        => "HomeBannerView/" + ((IArcadeHub)hub).CreateArcadeEntry(scene.Node("HomeBannerView"), (int)type).Node.Name;
}
