/*
 * Opened by GuideComponent's super-pack starter, this form reports its showing, fills in the
 * recommended pack's pictures, and on the button press gives way to SuperPackageGuideView.
 */
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Home.Seams;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Home.Guides;

/// <summary>Announces the super pack, with the pack tab entered beneath it; its button starts the super-pack guide.</summary>
public sealed class BuyPackageUnlockView : UGuiForm
{
    private Image? _imgPackage;
    private Image? _imgSeries;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _imgPackage = FindComponent<Image>("Panel/Package");
        _imgSeries = FindComponent<Image>("Panel/Series");
        AddButtonListener("Panel/Button", OnClickButton);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Reported before the row lookup, so the showing counts even when the pack has no data.
        GameEntry.Guide.ReportStep((int)GuideType.SuperPackageGuide, GuideId.SuperPackage_ShowUnlock);
        int packId = GameEntry.Get<ICardPackageHome>(GameComponentSlots.CardPackage).RecommendSuperPackageId;
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packId);
        // Without a row both pictures stay as they were, but the button still leads on.
        if (row == null) return;
        UIUtils.ReplaceImageAtlasInModules(_imgPackage, CardUtils.GetBigCardSuperPackageImage(packId));
        if (_imgSeries != null) CardUtils.SetCardSeriesIcon(_imgSeries, row.SeriesID);
    }

    public void OnClickButton()
    {
        // Nothing is marked finished here, so the super-pack guide stays due until its finished
        // flag is set elsewhere.
        Close(true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.SuperPackageGuideView);
    }
}
