using Game.UI.Localization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Home;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.CardBook;

/// <summary>
/// A book tile of the card-book tab: its cover and progress when unlocked, a lock when not, and "coming soon"
/// beyond the books. Tapping an unlocked tile opens its book.
/// </summary>
public sealed class CardBookItem : Component
{
    private int _bookId;
    private bool _isUnlock;
    private bool _bound;

    public int BookId => _bookId;
    public bool IsUnlock => _isUnlock;

    private static CardBookComponent? Book => GameEntry.CardBook;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        Node.GetComponent<Button>()?.OnClick.AddListener(OnClickBook);
    }

    public void InitItem(int bookId, string formName)
    {
        Bind();
        _bookId = bookId;
        var book = Book;
        var tile = Node;
        bool exists = book?.HasBook(bookId) ?? false;
        tile.Find("ComingSoon")?.SetActive(!exists);
        tile.Find("Cover")?.SetActive(exists);
        tile.Find("Name")?.SetActive(exists);
        bool unlocked = exists && book!.IsBookUnlocked(bookId);
        _isUnlock = unlocked;
        tile.Find("Lock")?.SetActive(exists && !unlocked);
        tile.Find("Progress")?.SetActive(unlocked);
        tile.Find("RedDot")?.SetActive(unlocked && book!.HasCollectableReward(bookId));
        if (!exists) return;
        CardUILocalization.Bind(tile.Find("Name")?.GetComponent<Text>(), "UI/Book/Result/Title", bookId);
        if (tile.Find("Cover")?.GetComponent<Image>() is { } cover) UIUtils.ReplaceModuleImage(cover, book!.GetBookCoverImagePath(bookId));
        if (!unlocked) return;
        int placed = book!.GetCardBookUnLockCardCount(bookId), total = book.GetBookCardCount(bookId);
        if (tile.Find("Progress/Text")?.GetComponent<Text>() is { } text) text.Value = placed + "/" + total;
        if (tile.Find("Progress/Bar/Mask") is { } mask) mask.SizeDelta = new Vector2(total > 0 ? placed / (float)total * 225 : 0, 0);
    }

    /// <summary>Opens the book; the lock is checked afresh, as a book may have opened since the tile was filled.</summary>
    public void OnClickBook()
    {
        var book = Book;
        int bookId = _bookId;
        if (book == null || !book.HasBook(bookId) || !book.IsBookUnlocked(bookId)) return;
        if (bookId == 1 && GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).IsGoldCardGuide) GameEntry.Analytics.OnNoviceGuide(5, GuideId.GoldCard_ClickCardBook1);
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CardBookView, bookId);
    }
}
