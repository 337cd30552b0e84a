using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The full-screen click blocker: open, it shows nothing.</summary>
public sealed class MaskViewSample : ITourSample
{
    public UIFormId Form => UIFormId.MaskView;
    public object? Prepare(GameScene scene) => null;
    public bool DrawsNothing => true;
}

/// <summary>The layer reward icons fly across; with nothing flying it is empty.</summary>
public sealed class FlyItemViewSample : ITourSample
{
    public UIFormId Form => UIFormId.FlyItemView;
    public object? Prepare(GameScene scene) => null;
    public bool DrawsNothing => true;
}
