using Game.UI.Localization;
using Game.Services;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>Form 1016: a level opened a new pack; its name and its model showing off, then the opening ends.</summary>
public sealed class NewSeriesView : UGuiForm
{
    /// <summary>The clip the new pack's model plays here.</summary>
    public const string ShowcaseClip = "idle3";

    private int _request;

    /// <summary>The pack's model once it shows, else null.</summary>
    public Engine.Media.SkeletonAnimator? PackageAnimation => FindNode("Panel/Package/Skeleton") is { ActiveSelf: true } n ? n.GetComponent<Engine.Media.SkeletonAnimator>() : null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/ContinueButton", OnContinueButtonClick);
        AddButtonListener("Panel/CloseButton", OnContinueButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A pack that is not there leaves the form empty, not showing the last pack it was opened with.
        CardUILocalization.Bind(FindComponent<Text>("Panel/SeriesName"), string.Empty);
        FindNode("Panel/Package")?.SetActive(false);
        if (userData is int id && CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id) is { } row)
        {
            CardUILocalization.Bind(FindComponent<Text>("Panel/SeriesName"), row.CardPackageName);
            if (FindNode("Panel/Package") is { } pack)
            {
                pack.SetActive(true);
                var art = pack.Find("Art")?.GetComponent<Image>();
                if (art != null) UIUtils.ReplaceImageAtlasInModules(art, row.PackageType == 2 ? CardUtils.GetBigCardSuperPackageImage(id) : CardUtils.GetBigCardPackageImage(id));
                LoadPackageModel(id, pack, art);
            }
        }
        if (CardGameEntryBase.UI?.HasUIForm(UIFormId.PlayerLevelUpView) == true) CardGameEntryBase.UI.CloseUIForm(UIFormId.PlayerLevelUpView);
    }

    // The model covers the picture once it is there; a missing or broken one (logged by the loader) leaves the picture.
    private void LoadPackageModel(int id, Engine.Core.Node pack, Image? art)
    {
        var skeleton = pack.Find("Skeleton");
        skeleton?.SetActive(false);
        art?.Node.SetActive(true);
        if (skeleton == null || GameEntry.CardPackage is not { } packs) return;
        int request = ++_request;
        packs.LoadPackageModel(id, data =>
        {
            if (request != _request || data == null || skeleton.IsDestroyed) return;
            SkeletonModelLoader.Show(skeleton, data, ShowcaseClip, loop: true);
            art?.Node.SetActive(false);
        });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _request++;
        base.OnClose(isShutdown, userData);
    }

    public void OnContinueButtonClick()
    {
        GameEntry.CardPackage.OpenPackageFinish();
        Close();
    }
}
