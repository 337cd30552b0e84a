using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.DevTools;

/// <summary>The training camp's battle played to its end in the real (hidden) window of a developer run.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrainingCampWindowTests
{
    private readonly WindowFixture _window;

    public TrainingCampWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_training_battle_plays_to_its_end_in_the_window()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = GameScene.AtHome(new GameSceneOptions { Developer = true, Window = new BorrowedBackend(_window.Backend!) });
            TrainingCampTests.PlayTrainingBattle(scene);
        });
    }
}
