using Game.Core;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

// The developer tools open only in a developer run; the tour's run becomes one from here on (the next scene
// that starts decides again).

public sealed class GMViewSample : ITourSample
{
    public UIFormId Form => UIFormId.GMView;

    public object? Prepare(GameScene scene)
    {
        DeveloperMode.Configure(true);
        return null;
    }
}

public sealed class TrainingCampViewSample : ITourSample
{
    public UIFormId Form => UIFormId.TrainingCampView;

    public object? Prepare(GameScene scene)
    {
        DeveloperMode.Configure(true);
        return null;
    }
}
