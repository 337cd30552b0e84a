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

namespace Game.Tests.UI;

/// <summary>The real start-up on the shipped content, with the real UI behind the main procedure.</summary>
public sealed class StartupToMainTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ui-main-" + Guid.NewGuid().ToString("N"));
    // A game of its own: what the test puts in the game's static names goes with it.
    private readonly Game.Core.GameContext _game = Game.Core.GameContext.Begin();

    private sealed class IdleComponent : FrameworkComponent, IGameComponent
    {
        public void Init() { }
    }

    public void Dispose()
    {
        _game.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Reaching_the_main_state_opens_the_reward_overlay_and_the_watermark_from_their_shipped_templates()
    {
        var time = new ManualTimeSource();
        using var engine = new EngineHost(new HeadlessBackend(), time);
        var host = new FrameworkHost(engine);
        FrameworkComponents.RegisterAll(host, new AppPaths(ContentPaths.ContentRoot(), Path.Combine(_dir, "data"), Path.Combine(_dir, "cache")));
        CardGameEntryBase.LookUpBuiltinComponents(host);
        UIFormSetup.Install(host);
        var loader = new ContentStartupLoader(ContentPaths.ContentRoot());
        UIFormSetup.UseStartupTables(loader.Tables);
        GameStartup.Start(engine, host, new StartupServices { Loader = loader, Screens = new UIStartupScreens() });
        foreach (var slot in GameComponentSlots.InitOrder) GameEntry.Registry.Set(slot, new IdleComponent());

        for (int i = 0; i < 30 && !(GameStartup.IsInMain && CardGameEntryBase.UI.HasUIForm(UIFormId.MaskView)); i++)
        {
            time.Advance(1.0 / 60);
            engine.Step();
        }

        for (int i = 0; i < 3; i++) { time.Advance(1.0 / 60); engine.Step(); } // the music's clip loads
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
