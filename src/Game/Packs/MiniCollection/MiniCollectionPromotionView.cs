/*
 * Shows one album's offer, the album being named by the id passed as the opening argument. OnInit
 * wires the two buttons, OnOpen stores the id and calls LoadPromotionData, and a language change
 * runs that same load again so the texts are rewritten from the stored id.
 */
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.MiniCollection;

/// <summary>Form 1091, an album's promotion page: its picture and what it offers; "learn more" opens the album.</summary>
public sealed class MiniCollectionPromotionView : UGuiForm
{
    private int _miniCollectionId;

    public int MiniCollectionId => _miniCollectionId;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
        AddButtonListener("Panel/LearnMoreButton", OnLearnMoreBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _miniCollectionId = userData is int id ? id : 0;
        LoadPromotionData();
    }

    protected override void OnLanguageChanged() => LoadPromotionData();

    public void LoadPromotionData()
    {
        var albums = GameEntry.MiniCollection;
        var album = albums?.GetMiniCollectionInfo(_miniCollectionId);
        // Without a row for the id nothing is drawn; the form stays open with what it already
        // showed.
        if (album == null) { CardDebug.LogError($"[MiniCollectionPromotionView] 找不到配置 ID: {_miniCollectionId}"); return; }
        if (FindComponent<Image>("Panel/Picture") is { } picture)
            UIUtils.ReplaceModuleImage(picture, "MiniCollection/Texture/" + album.PromotionImage + ".png");
        MiniCollectionFigures.Fill(FindNode("Panel")!, album, albums!, album.PromotionDescriptionText);
    }

    public void OnLearnMoreBtnClick()
    {
        // The id field outlives the close, so it can still be handed to the album form opened
        // next.
        Close();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.MiniCollectionView, _miniCollectionId);
    }

    public void OnCloseBtnClick() => Close();
}
