/*
 * Offers one recommended pack and records a "don't show today" tick when the form closes. OnOpen
 * clears the tick and looks the pack's row up, and ShowName writes the name from that row again
 * whenever the language changes. Toggling the box changes only local state; OnClose acts on it, so
 * the close button and the tap area end the same way.
 */
using Game.Services;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Home;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>Form 1066, the buy reminder: the recommended affordable pack, with a don't-show-today box.</summary>
public sealed class BuyPackageTipsView : UGuiForm
{
    private Node? _check;
    private Image? _icon;
    private Text? _name;
    private CardPackageInfo? _row;
    private bool _isChecked;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _check = FindNode("Panel/CheckBox/Check");
        _icon = FindComponent<Image>("Panel/Icon");
        _name = FindComponent<Text>("Panel/Name");
        AddButtonListener("Panel/CheckBox", OnCheckBoxClick);
        AddButtonListener("Panel/CheckLabel", OnCheckBoxClick);
        AddButtonListener("Panel/TapToContinue", OnTapToContinueClick);
        AddButtonListener("Panel/CloseButton", OnTapToContinueClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isChecked = false;
        _check?.SetActive(false);
        // An id of 0 or less means no pack is recommended: the row stays null, the name goes blank
        // and the icon is left untouched.
        int id = GameEntry.CardPackage.GetRecommendTipsPackageId();
        _row = id > 0 ? CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id) : null;
        ShowName();
        if (_row != null && _icon != null)
            UIUtils.ReplaceImageAtlasInModules(_icon, _row.PackageType == 2 ? CardUtils.GetBigCardSuperPackageImage(id) : CardUtils.GetBigCardPackageImage(id));
    }

    private void ShowName()
    {
        if (_name != null) _name.Value = _row == null ? string.Empty : PackLook.L(_row.CardPackageName);
    }

    protected override void OnLanguageChanged() => ShowName();

    public void OnCheckBoxClick()
    {
        _isChecked = !_isChecked;
        _check?.SetActive(_isChecked);
    }

    public void OnTapToContinueClick() => Close();

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The dismissal is stored before the refreshes, because RefreshRedDots asks the pack
        // component again and would otherwise ask too early.
        if (_isChecked)
        {
            GameEntry.CardPackage.SetBuyPackageTipsDismissedToday();
            GameEntry.Get<HomeComponent>(GameComponentSlots.Home).RefreshBottomBtn();
            if (CardGameEntryBase.UI?.GetUIForm(UIFormId.BuyPackageView) is BuyPackageView view) view.RefreshRedDots();
        }
        base.OnClose(isShutdown, userData);
    }
}
