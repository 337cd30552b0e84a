using Framework;
using Game.Battle.Rank;
using Game.Startup;
using Game.Tests.Content;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>Start-up checks every slot of the entry once, and stops on its error screen naming the one that is wrong.</summary>
public class ComponentSlotCheckTests
{
    // Same type name as the ladder's component, so the entry's lookup by name puts it in the "Rank" slot.
    private sealed class RankComponent : FrameworkComponent
    {
    }

    [Theory]
    [InlineData(false, "slot Rank is empty (no RankComponent).")]
    [InlineData(true, "slot Rank holds a Game.Tests.Startup.ComponentSlotCheckTests+RankComponent, not a Game.Battle.Rank.RankComponent.")]
    public void A_start_with_an_empty_or_mistyped_slot_stops_before_launch_naming_the_slot(bool impostor, string named)
    {
        using var scene = GameScene.Bare();
        if (impostor) scene.Host.Register(new RankComponent());
        // The configuration is one start-up registers itself, so only the ladder's slot can be wrong.
        var required = GameComponentTypes.All.Where(s => s.Slot is GameComponentSlots.CardConfig or GameComponentSlots.Rank).ToList();

        GameStartup.Start(scene.Engine, scene.Host, new StartupServices
        {
            Loader = new ContentStartupLoader(ContentPaths.ContentRoot()),
            Screens = new NullStartupScreens(),
            RequiredComponents = required,
        });
        scene.Step(2);

        Assert.Equal("Game components: " + named, GameStartup.Failure?.ToString());
        var screen = scene.Engine.Tree.Root.Find(StartupErrorView.NodeName);
        Assert.True(screen is { ActiveInHierarchy: true });
        Assert.Equal(GameStartup.Failure!.ToString(), screen!.Find(StartupErrorView.MessageNodeName)!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Null(GameEntry.Procedure!.CurrentProcedure);
        var read = Assert.Throws<InvalidOperationException>(() => GameEntry.Get<Game.Battle.Rank.RankComponent>(GameComponentSlots.Rank));
        Assert.Contains("slot Rank", read.Message);
    }

    [Fact]
    public void Start_up_checks_every_slot_the_entry_fills_with_the_type_it_fills_it_by()
    {
        Assert.Equal(GameComponentSlots.Lookups, GameComponentTypes.All.Select(s => (s.Slot, s.Type.Name)));
        Assert.Equal(GameComponentTypes.All, new StartupServices { Loader = null!, Screens = null! }.RequiredComponents);
    }
}
