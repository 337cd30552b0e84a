using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>A view with no behaviour of its own, for templates made by the tests.</summary>
public sealed class ProbeView : UGuiForm
{
    public int Opens { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Opens++;
    }
}
