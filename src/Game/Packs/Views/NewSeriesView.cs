using Game.Services;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>Form 1016: a level opened a new pack; its name and picture, then the opening ends.</summary>
public sealed class NewSeriesView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/ContinueButton", OnContinueButtonClick);
        AddButtonListener("Panel/CloseButton", OnContinueButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is int id && CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id) is { } row)
        {
            if (FindComponent<Text>("Panel/SeriesName") is { } name) name.Value = PackLook.L(row.CardPackageName);
            if (FindNode("Panel/Package") is { } pack)
            {
                pack.SetActive(true);
                if (pack.Find("Art")?.GetComponent<Image>() is { } art)
                    UIUtils.ReplaceImageAtlasInModules(art, row.PackageType == 2 ? CardUtils.GetBigCardSuperPackageImage(id) : CardUtils.GetBigCardPackageImage(id));
            }
        }
        if (CardGameEntryBase.UI?.HasUIForm(UIFormId.PlayerLevelUpView) == true) CardGameEntryBase.UI.CloseUIForm(UIFormId.PlayerLevelUpView);
    }

    public void OnContinueButtonClick()
    {
        GameEntry.CardPackage?.OpenPackageFinish();
        Close();
    }
}
