/*
 * Drives the button that stands for one album. Init binds the child nodes once, stores the id,
 * then fills the icon and name from the album row and the red point from the unclaimed count.
 * MiniCollectionComponent creates the button, calls Init once and calls RefreshDisplay on each
 * update, which hides the node. A click picks the album's view or its promotion.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.MiniCollection;

/// <summary>
/// The rank tab's album button: the album's icon, series name and unclaimed rewards. Albums are not for sale
/// in this game, so the tab keeps it hidden.
/// </summary>
public sealed class MiniCollectionEntryButton : Component
{
    private Image? _iconImage;
    private Text? _seriesNameText, _redText;
    private Node? _redPoint;
    private int _miniCollectionId;
    private bool _bound;

    public int MiniCollectionId => _miniCollectionId;

    private void Bind()
    {
        // Guards the click listener, which a repeated Init would otherwise add again.
        if (_bound) return;
        _bound = true;
        _iconImage = Node.Find("Icon")?.GetComponent<Image>();
        _seriesNameText = Node.Find("Text")?.GetComponent<Text>();
        _redPoint = Node.Find("RedPoint");
        _redText = Node.Find("RedPoint/Text")?.GetComponent<Text>();
        Node.GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void Init(int id)
    {
        Bind();
        _miniCollectionId = id;
        // Both calls read the stored id and the nodes found by Bind, so they have to come after
        // the two lines above.
        LoadConfig();
        RefreshRedPoint();
    }

    public void LoadConfig()
    {
        var album = GameEntry.MiniCollection.GetMiniCollectionInfo(_miniCollectionId);
        // Without a row the icon and name stay as they were, and Init still goes on to the red
        // point.
        if (album == null) { CardDebug.LogError($"[MiniCollectionEntryButton] 找不到配置 ID: {_miniCollectionId}"); return; }
        if (_iconImage != null) UIUtils.ReplaceImageAtlasInModules(_iconImage, "HomeView/" + album.ButtonIcon);
        if (_seriesNameText != null) _seriesNameText.Value = CardUtils.GetCardSeriesName(album.SeriesType);
    }

    public void RefreshRedPoint()
    {
        // The count is 0 for an album that is not open, which hides the red point; its text is
        // written all the same.
        int unclaimed = GameEntry.MiniCollection.GetUnclaimedRewardCount(_miniCollectionId);
        _redPoint?.SetActive(unclaimed > 0);
        if (_redText != null) _redText.Value = unclaimed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>No album is on sale, so the entry stays hidden.</summary>
    public void RefreshDisplay() => Node.SetActive(false);

    public void OnClick()
    {
        // The state is asked for at the click rather than stored at Init, so the choice follows
        // the component's current answer.
        if (GameEntry.MiniCollection.IsAlbumOpen(_miniCollectionId)) OpenMainView();
        else OpenPromotionDialog();
    }

    public void OpenMainView() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.MiniCollectionView, _miniCollectionId);

    public void OpenPromotionDialog() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.MiniCollectionPromotionView, _miniCollectionId);
}
