using Game.UI.Forms;

namespace Game.Packs;

public sealed partial class OpenCardPackageView : UGuiForm
{
    public static bool IsOpenTweenFinish;

    public void RealShow() { }
}
