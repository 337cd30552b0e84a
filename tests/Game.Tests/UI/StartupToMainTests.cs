using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Content;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;
using Game.Tests.Harness;

namespace Game.Tests.UI;

/// <summary>The real start-up on the shipped content, with the real UI behind the main procedure.</summary>
public sealed class StartupToMainTests
{

    private sealed class IdleComponent : FrameworkComponent, IGameComponent, IScienceUnlockMigration
    {
        public void Init() { }

        public void CheckAndMigrateScienceUnlock() { }
    }

    [Fact]
    public void Reaching_the_main_state_opens_the_reward_overlay_and_the_watermark_from_their_shipped_templates()
    {
        // A bare game: the framework, the UI layer and start-up over idle feature components.
        using var scene = GameScene.Bare();
        var engine = scene.Engine;
        var host = scene.Host;
        FrameworkComponents.RegisterAll(host, scene.Paths);
        CardGameEntryBase.LookUpBuiltinComponents(host);
        UIFormSetup.Install(host);
        host.Register(new Game.Services.Platform.PlatformComponent());
        var loader = new ContentStartupLoader(ContentPaths.ContentRoot());
        UIFormSetup.UseStartupTables(loader.Tables);
        // The slots hold idle stand-ins, put in once the entry has started, so they are not checked.
        GameStartup.Start(engine, host, new StartupServices { Loader = loader, Screens = new UIStartupScreens(), RequiredComponents = [] });
        foreach (var slot in GameComponentSlots.InitOrder) GameEntry.Registry.Set(slot, new IdleComponent());

        scene.StepUntil(() => GameStartup.IsInMain && CardGameEntryBase.UI.HasUIForm(UIFormId.MaskView), 30);
        scene.Step(3); // the music's clip loads
        Assert.Null(GameStartup.Failure);
        Assert.True(GameStartup.IsInMain);
        Assert.True(CardGameEntryBase.UI.HasUIForm(UIFormId.FlyItemView));
        Assert.True(CardGameEntryBase.UI.HasUIForm(UIFormId.MaskView));
        Assert.NotNull(FlyItemView.Instance);
        Assert.True(CardGameEntryBase.Sound.IsPlayingMusic());
        Assert.Equal((int)SoundID.MainPageBgm, SoundExtension.CurrentMusicId);
        Assert.EndsWith("Sounds/main_page_bgm.wav", SoundExtension.SoundAsset("main_page_bgm", "mp3"));
        Assert.Equal(1, CardGameEntryBase.Sound!.PlayingCount); // the generated track really loaded
    }
}
