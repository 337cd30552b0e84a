/*
 * Fills one row of the place result from a book or album id: title, progress bar, cover and placed
 * count. Each child node is looked up by name and skipped when absent, and the row is activated
 * last, once its content is set.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Utils;

namespace Game.Packs.CardBook;

/// <summary>A line of the place result: a book that received cards, with its cover, name and progress.</summary>
public sealed class BookCollectDataItem
{
    public BookCollectDataItem(Node node) { Node = node; }

    public Node Node { get; }

    public void InitItem(int bookId, string formName)
    {
        var item = Node;
        var book = GameEntry.CardBook;
        string name = string.Format(PackLook.L("UI/Book/Result/Title"), bookId);
        // Ids above 100 may be albums, titled by their series; if no album is found, the numbered
        // title stays.
        if (bookId > 100 && GameEntry.MiniCollection.GetMiniCollectionInfo(bookId) is { } album)
            name = string.Format(PackLook.L("MiniCol/Name"), Game.Cards.Display.CardUtils.GetCardSeriesName(album.SeriesType));
        if (item.Find("Name")?.GetComponent<Text>() is { } n) n.Value = name;
        int placed = book?.GetCardBookUnLockCardCount(bookId) ?? 0, total = book?.GetBookCardCount(bookId) ?? 0;
        // The full bar is 360 wide: 15 of 60 cards gives 90. A total of zero gives an empty bar
        // instead of a division by zero.
        if (item.Find("Bar/Mask") is { } mask) mask.SizeDelta = new Vector2(total > 0 ? placed / (float)total * 360 : 0, 0);
        if (item.Find("Cover")?.GetComponent<Image>() is { } cover && book != null) UIUtils.ReplaceModuleImage(cover, book.GetBookCoverImagePath(bookId));
        if (item.Find("Progress")?.GetComponent<Text>() is { } p) p.Value = string.Format("{0} <color=#33BF59>{1}</color>", PackLook.L("UI/Book/Result/Desc"), placed);
        item.SetActive(true);
    }
}
