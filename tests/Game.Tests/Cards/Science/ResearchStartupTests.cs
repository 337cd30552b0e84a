using Game.Cards.Deck;
using Game.Cards.Science;
using Game.Core;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Cards.Science;

/// <summary>The real start-up registers the deck and research components, initialises them and runs the one-time migration.</summary>
public sealed class ResearchStartupTests
{
    [Fact]
    public void Start_up_indexes_the_research_table_and_checks_the_migration_once()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var science = scene.Feature<ScienceComponent>();
        Assert.Equal(Enumerable.Range(1, 15), science.AllSkillIds());
        Assert.True(scene.Settings.GetBool(Constant.Setting.ScienceMigrationChecked));
        Assert.False(science.IsScienceSystemUnlocked);
        Assert.Empty(scene.Feature<CardDeckComponent>().GetPlayerDeck());
    }
}
