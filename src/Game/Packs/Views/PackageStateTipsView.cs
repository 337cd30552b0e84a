using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>Form 1051 (no screen opens it): sets the home screen's pack display back to the normal pack.</summary>
public sealed class PackageStateTipsView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/OkButton", OnOkButtonClick);
        AddButtonListener("Panel/CloseButton", OnCloseButtonClick);
    }

    public void OnOkButtonClick()
    {
        GameEntry.CardPackage.ChangeHomeViewPackageState(false);
        Close();
    }

    public void OnCloseButtonClick() => Close();
}
