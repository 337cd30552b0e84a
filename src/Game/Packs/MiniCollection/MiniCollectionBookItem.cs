/*
 * Draws one album cell and decides what a click on it opens. Init works in stages: it first
 * settles whether the album is available, then whether it is open, and returns early at each stage
 * after hiding what does not apply. OnClick relies on the id and the availability that the last
 * Init stored, but asks again whether the album is open.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.MiniCollection;

/// <summary>
/// One album on the card book's mini pages: its cover once the album exists, the player has reached its level
/// and its pictures are in; "coming soon" otherwise. An album not bought shows its lock and opens its page.
/// </summary>
public sealed class MiniCollectionBookItem : Component
{
    private int _miniCollectionId;
    private bool _available;
    private bool _bound;

    public int MiniCollectionId => _miniCollectionId;
    public bool IsAvailable => _available;

    private void Bind()
    {
        // Init can run again for another album, and a second listener would open the form twice on
        // one click.
        if (_bound) return;
        _bound = true;
        Node.GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void Init(int miniCollectionId, string formName)
    {
        Bind();
        _miniCollectionId = miniCollectionId;
        var albums = GameEntry.MiniCollection;
        var album = albums?.GetMiniCollectionInfo(miniCollectionId);
        // The row must exist, the player's level must suffice and the pictures must be there,
        // tested in that order. The result is kept, so a picture that arrives later shows only
        // after another Init.
        _available = album != null && albums!.IsUnlocked(miniCollectionId) && albums.IsMiniCollectionPictureReady(miniCollectionId);
        Node.Find("ComingSoon")?.SetActive(!_available);
        Node.Find("Cover")?.SetActive(_available);
        if (!_available)
        {
            Node.Find("Lock")?.SetActive(false);
            Node.Find("Progress")?.SetActive(false);
            return;
        }
        if (Node.Find("Cover")?.GetComponent<Image>() is { } cover) UIUtils.ReplaceModuleImage(cover, "CardBook/Texture/" + album!.BookCoverImage + ".png");
        bool open = albums!.IsAlbumOpen(miniCollectionId);
        Node.Find("Lock")?.SetActive(!open);
        Node.Find("Progress")?.SetActive(open);
        if (!open) return;
        var book = GameEntry.CardBook;
        int placed = book?.GetCardBookUnLockCardCount(miniCollectionId) ?? 0, total = book?.GetBookCardCount(miniCollectionId) ?? 0;
        if (Node.Find("Progress/Text")?.GetComponent<Text>() is { } text) text.Value = placed + "/" + total;
        // The float factor comes first, so the division keeps its fraction: 9 of 45 cards gives
        // 225 * 9 / 45 = 45. A total of zero gives width 0 instead of a division by zero.
        if (Node.Find("Progress/Bar/Mask") is { } mask) mask.SizeDelta = new Vector2(total > 0 ? 225f * placed / total : 0, 35);
    }

    public void OnClick()
    {
        if (!_available) return;
        bool open = GameEntry.MiniCollection.IsAlbumOpen(_miniCollectionId);
        CardGameEntryBase.UI?.OpenUIForm(open ? UIFormId.CardBookView : UIFormId.MiniCollectionView, _miniCollectionId);
    }
}
