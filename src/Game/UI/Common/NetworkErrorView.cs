using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>A plain network error; its button closes it.</summary>
public sealed class NetworkErrorView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("CloseButton", () => Close(true));
    }
}
