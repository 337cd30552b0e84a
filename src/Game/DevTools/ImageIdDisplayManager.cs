using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Model;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Battle;
using Game.Services;
using Game.UI.Forms;

namespace Game.DevTools;

/// <summary>
/// A tester's overlay: writes the picture id of every card picture on screen over the picture, so a tester can
/// name the picture a card shows. While on it relabels once a second, so cards that appear later get theirs too.
/// </summary>
public sealed class ImageIdDisplayManager : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static ImageIdDisplayManagerState Overlay => GameContext.Current.State<ImageIdDisplayManagerState>();

    public const string LabelName = "ImageIdText";
    public const float REFRESH_INTERVAL = 1.0f;

    private bool _isShowingImageId;
    private readonly List<Node> _imageIdTexts = new();
    private float _refreshTimer;

    /// <summary>The one overlay, made on first use on a node of its own under the tree's root.</summary>
    public static ImageIdDisplayManager Instance
    {
        get
        {
            if (Overlay.Instance != null && !Overlay.Instance.Node.IsDestroyed && Overlay.Instance.Node.Tree == UIRuntime.Engine?.Tree) return Overlay.Instance;
            var root = UIRuntime.Engine?.Tree.Root ?? new Node("Detached");
            Overlay.Instance = root.CreateChild("ImageIdDisplayManager").AddComponent<ImageIdDisplayManager>();
            return Overlay.Instance;
        }
    }

    public bool IsShowingImageId => _isShowingImageId;

    /// <summary>The labels this overlay made and that still exist.</summary>
    public IReadOnlyList<Node> Labels => _imageIdTexts;

    public void ToggleImageIdDisplay()
    {
        _isShowingImageId = !_isShowingImageId;
        if (_isShowingImageId)
        {
            _refreshTimer = 0;
            ShowAllImageIds();
        }
        else HideAllImageIds();
    }

    protected override void Update(float deltaTime)
    {
        if (!_isShowingImageId) return;
        _refreshTimer += deltaTime;
        if (_refreshTimer < REFRESH_INTERVAL) return;
        _refreshTimer = 0;
        ShowAllImageIds();
    }

    public void ShowAllImageIds()
    {
        var root = Node.Tree?.Root;
        if (root == null) return;
        var cards = new List<CardItem>();
        root.GetComponentsInChildren(cards);
        // A video card is a card widget too; it is labelled as one, with the same text.
        foreach (var item in cards)
            if (item.PictureImage is { } picture) AddImageIdText(picture, GetImageIdFromCardItem(item));
        if (GameEntry.CardGaming.gamingView is Game.Battle.View.CardGamingView battle)
            foreach (var face in battle.FightCardItems)
                if (face.PictureImage is { } picture) AddImageIdTextSmall(picture, GetImageIdFromFightCardItem(face.CardID));
    }

    public void HideAllImageIds()
    {
        foreach (var label in _imageIdTexts)
            if (!label.IsDestroyed) label.Destroy();
        _imageIdTexts.Clear();
    }

    public void AddImageIdText(RawImage? imgPicture, int imageId) => AddLabel(imgPicture, imageId, 72, true);

    /// <summary>The label of a small battle card: smaller type, and it lets taps through to the card.</summary>
    public void AddImageIdTextSmall(RawImage? imgPicture, int imageId) => AddLabel(imgPicture, imageId, 40, false);

    private void AddLabel(RawImage? imgPicture, int imageId, float fontSize, bool catchesPointer)
    {
        if (imgPicture == null) return;
        string text = string.Format(CultureInfo.InvariantCulture, "ID: {0}", imageId);
        if (imgPicture.Node.Find(LabelName)?.GetComponent<Text>() is { } existing)
        {
            existing.Value = text;
            return;
        }
        var node = imgPicture.Node.CreateChild(LabelName);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(500, 200);
        node.AnchoredPosition = Vector2.Zero;
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = catchesPointer;
        _imageIdTexts.Add(node);
    }

    public static int GetImageIdFromCardItem(CardItem cardItem)
    {
        int cardId = cardItem.CardID;
        if (cardId <= 0 || Row(cardId) == null) return 0;
        return GetImageIdFromCardId(cardId);
    }

    public static int GetImageIdFromFightCardItem(int cardId) => cardId <= 0 ? 0 : GetImageIdFromCardId(cardId);

    /// <summary>The picture a card shows: the one saved for it, else the picture of the set in force.</summary>
    public static int GetImageIdFromCardId(int cardId)
    {
        if (cardId <= 0 || Row(cardId) is not { } row) return cardId;
        int saved = CardDataUtil.GetCardImageID(cardId);
        if (saved != 0) return saved;
        return Constant.IsDeepLink ? row.ImageId : row.GuardImageId;
    }

    private static CardInfo? Row(int cardId) => CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);
}
