using Game.Packs.Views;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.Packs.MiniCollection;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.CardBook;

/// <summary>Form 1055, shown when a place process ends: one line per book that received cards, with its progress.</summary>
public sealed class PlaceCardFinishView : UGuiForm
{
    private Node? _content;

    public int ItemCount => _content?.Children.Count ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _content = FindNode("Panel/Content");
        AddButtonListener("Panel/CloseButton", ClickCloseBtn);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Analytics?.OnNoviceGuide(3, "3_2");
        if (_content == null) return;
        foreach (var child in _content.Children.ToList()) child.Destroy();
        if (userData is not List<int> books)
        {
            CardDebug.LogError("PlaceCardFinishView OnOpen: userData is not List<int>");
            return;
        }
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        foreach (int bookId in books)
            if (instantiator?.Instantiate(CardBookTemplates.BookCollectDataItem(), _content, "BookCollectDataItem") is { } item) InitItem(item, bookId);
    }

    private static void InitItem(Node item, int bookId)
    {
        var book = GameEntry.CardBook;
        string name = string.Format(PackLook.L("UI/Book/Result/Title"), bookId);
        if (bookId > 100 && GameEntry.MiniCollection?.GetMiniCollectionInfo(bookId) is { } album)
            name = string.Format(PackLook.L("MiniCol/Name"), Game.Cards.Display.CardUtils.GetCardSeriesName(album.SeriesType));
        if (item.Find("Name")?.GetComponent<Text>() is { } n) n.Value = name;
        int placed = book?.GetCardBookUnLockCardCount(bookId) ?? 0, total = book?.GetBookCardCount(bookId) ?? 0;
        if (item.Find("Bar/Mask") is { } mask) mask.SizeDelta = new Vector2(total > 0 ? placed / (float)total * 360 : 0, 0);
        if (item.Find("Cover")?.GetComponent<Image>() is { } cover && book != null) UIUtils.ReplaceModuleImage(cover, book.GetBookCoverImagePath(bookId));
        if (item.Find("Progress")?.GetComponent<Text>() is { } p) p.Value = string.Format("{0} <color=#33BF59>{1}</color>", PackLook.L("UI/Book/Result/Desc"), placed);
        item.SetActive(true);
    }

    public void ClickCloseBtn() => Close();
}
