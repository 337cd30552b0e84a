using Game.Core.Text;
using Game.Services;
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Utils;

namespace Game.Cards.Widgets;

/// <summary>
/// The card face of every screen outside battle: picture, frame tinted by quality, name, series, quality and
/// skill icons, the top text (attack, or a resource card's amount) and the live tag. Reused widgets drop late
/// picture answers meant for an earlier card.
/// </summary>
public class CardItem : Component
{
    // Node names of the parts inside the widget's node (see CardTemplates.CardFace).
    public const string FrontName = "Front";
    public const string BackName = "Back";
    public const string MaskName = "Front/CardMask";
    public const string PictureName = "Front/CardMask/Picture";

    protected RawImage? imgPicture;
    protected Image? imgFrameBottom;
    protected Text? txtTopText;
    protected Text? txtSkillPower;
    protected Text? txtCardName2;
    protected Text? txtCardName;
    protected Image? imgResourcesIcon;
    protected Image? imgCardSeries;
    protected Image? imgSkill;
    protected Image? imgCardQuality;
    protected Node? objCardFront;
    protected Node? objCardBack;
    protected Node? transCardMask;
    protected Node? objLiveTag;

    public bool IsUseCoverTexture;
    public bool IsLoadThumbnailFirst;

    private readonly List<Node> _hideWhenOnlyCardMode = new();
    protected int _expectedPictureId;
    private bool _partsFound;
    private Texture? _heldTexture;

    /// <summary>
    /// The largest size, in canvas units, this widget ever draws its picture at; zero (the default) where it may
    /// be drawn at any size. A strip of small cards sets it, so their pictures need not be held at full size.
    /// </summary>
    public Vector2 PictureDrawnAtMost { get; set; }

    public int CardID { get; protected set; }
    public bool IsOnlyCardMode { get; private set; }

    /// <summary>The widget's own rectangle, for the screens that place or fly it.</summary>
    public Node Cachetransform => Node;

    public int ExpectedPictureId => _expectedPictureId;

    /// <summary>The picture currently drawn (tests and the detail view's save read it).</summary>
    public Texture? ShownTexture => Parts().imgPicture?.Texture;

    public RawImage? PictureImage => Parts().imgPicture;
    public Text? NameText => Parts().txtCardName;
    public Text? TopText => Parts().txtTopText;
    public Image? FrameImage => Parts().imgFrameBottom;

    protected static CardPictureComponent? Pictures => GameEntry.Picture;

    // Parts are looked up on first use: a template adds components before it builds the children.
    protected CardItem Parts()
    {
        if (_partsFound || Node == null) return this;
        _partsFound = true;
        imgPicture = Node.Find(PictureName)?.GetComponent<RawImage>();
        imgFrameBottom = Node.Find("Front/FrameBottom")?.GetComponent<Image>();
        txtTopText = Node.Find("Front/AttackBadge/TopText")?.GetComponent<Text>();
        txtSkillPower = Node.Find("Front/Skill/SkillPower")?.GetComponent<Text>();
        txtCardName = Node.Find("Front/NamePlate/CardName")?.GetComponent<Text>();
        txtCardName2 = Node.Find("Front/NamePlate/CardName2")?.GetComponent<Text>();
        imgResourcesIcon = Node.Find("Front/AttackBadge/ResourcesIcon")?.GetComponent<Image>();
        imgCardSeries = Node.Find("Front/NamePlate/Series")?.GetComponent<Image>();
        imgSkill = Node.Find("Front/Skill")?.GetComponent<Image>();
        imgCardQuality = Node.Find("Front/Quality")?.GetComponent<Image>();
        objCardFront = Node.Find(FrontName);
        objCardBack = Node.Find(BackName);
        transCardMask = Node.Find(MaskName);
        objLiveTag = Node.Find("Front/LiveTag");
        return this;
    }

    /// <summary>An owned card (its saved state) or, otherwise, the catalogue row of the id.</summary>
    public virtual void SetData(int cardID, bool isPlayerCard)
    {
        if (isPlayerCard)
        {
            SetData(GameEntry.CardData.GetPlayerCardData(cardID));
            return;
        }
        SetData(CardInfoRow(cardID), false);
    }

    public void SetData(CardData? cardData)
    {
        Parts();
        ExitOnlyPictureMode();
        if (cardData == null) return;
        CardID = cardData.CardId;
        // The data's picture id resolves (and stores) a picture the first time it is read.
        int pictureID = cardData.ImageId;
        SetCardPicture(pictureID, true);
        SetCardSeries(cardData.SeriesTypeId);
        SetCardLiveTag(pictureID);
        SetCardName(cardData.CardName, cardData.QualityTypeId);
        if (CardUtils.IsResourcesCard(cardData.CardId)) ShowResourceCard(cardData.CardId);
        else
        {
            SetCardFrame(cardData.QualityTypeId, false, cardData.IsGolden);
            SetTopText(RewardType.Empty, cardData.Attack);
            SetCardQuality(cardData.QualityTypeId);
            SetCardSkill(cardData.SkillId, cardData.Attack);
        }
        ApplyGreenBackgroundRule();
    }

    public virtual void SetData(CardInfo? config, bool forceGolden)
    {
        Parts();
        ExitOnlyPictureMode();
        if (config == null) return;
        CardID = config.Id;
        SetCardSeries(config.CardSeries);
        SetCardLiveTag(config.ImageId);
        SetCardName(config.CardName, config.CardQuality);
        if (CardUtils.IsResourcesCard(config.Id))
        {
            SetCardPicture(config.ImageId, true);
            ShowResourceCard(config.Id);
        }
        else
        {
            SetCardPicture(config.Id, config.GuardImageId, config.ImageId);
            SetCardFrame(config.CardQuality, false, forceGolden);
            int attack = CardUtils.GetCardAttack(config, forceGolden);
            SetTopText(RewardType.Empty, attack);
            SetCardQuality(config.CardQuality);
            SetCardSkill(config.SkillId, attack);
        }
        ApplyGreenBackgroundRule();
    }

    private void ShowResourceCard(int cardID)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<ResourceCardInfo>()?.GetDataRow(cardID);
        SetCardFrame(0, true, false);
        if (row != null) SetTopText((RewardType)row.ResourcesType, row.ResourcesCount);
        SetCardSkill(-1, 0);
        SetCardQuality(-1);
    }

    private void ApplyGreenBackgroundRule()
    {
        if (Pictures?.IsGreenBackgroundModel() == true) EnterOnlyPictureMode();
    }

    public virtual void SetCardPicture(int cardID, int normalPictureID, int deepLinkPictureID)
    {
        int pictureID = CardDataUtil.GetCardImageID(cardID);
        if (pictureID == 0) pictureID = Constant.IsDeepLink ? deepLinkPictureID : normalPictureID;
        SetCardPicture(pictureID, true);
    }

    public virtual void SetCardPicture(int pictureID, bool care)
    {
        Parts();
        PictureMaterial = null;
        _expectedPictureId = pictureID;
        HidePictureUntilShown();
        if (CardUtils.IsResourcesCard(CardID)) { LoadFullImage(pictureID); return; }
        if (IsUseCoverTexture) LoadCoverImageWithCheck(pictureID);
        else if (IsLoadThumbnailFirst) LoadThumbnailThenFullImage(pictureID);
        else LoadFullImage(pictureID);
    }

    public virtual void LoadThumbnailThenFullImage(int pictureID)
    {
        var pictures = Pictures;
        if (pictures == null) return;
        pictures.LoadCoverTexture(pictureID, cover =>
        {
            ShowIfExpected(cover, pictureID);
            pictures.LoadTexture(pictureID, full =>
            {
                if (ShowIfExpected(full, pictureID)) ApplyCardMaterial();
            }, false, true, PictureDrawnAtMost);
        });
    }

    public virtual void LoadFullImage(int pictureID)
    {
        Pictures?.LoadTexture(pictureID, t => ShowIfExpected(t, pictureID), true, true, PictureDrawnAtMost);
        ApplyCardMaterial();
    }

    public void LoadCoverImageWithCheck(int pictureID) => Pictures?.LoadCoverTexture(pictureID, t => ShowIfExpected(t, pictureID));

    /// <summary>A texture is only drawn when it is the picture the widget still wants.</summary>
    public bool IsTextureMatchExpected(Texture? texture, int pictureID) =>
        pictureID == _expectedPictureId && CardPictureComponent.IsPictureTexture(texture, pictureID);

    /// <summary>Shows a loaded texture when it still matches, and hands back whatever is not kept.</summary>
    protected bool ShowIfExpected(Texture? texture, int pictureID)
    {
        if (texture == null) return false;
        if (Node == null || Node.IsDestroyed || !IsTextureMatchExpected(texture, pictureID))
        {
            ReleaseTexture(texture);
            return false;
        }
        ShowTexture(texture);
        return true;
    }

    /// <summary>Draws a picture the widget holds one use of; the previous one is handed back.</summary>
    protected void ShowTexture(Texture? texture)
    {
        Parts();
        if (imgPicture == null) { ReleaseTexture(texture); return; }
        if (!ReferenceEquals(_heldTexture, texture))
        {
            var old = _heldTexture;
            _heldTexture = texture;
            ReleaseTexture(old);
        }
        else if (texture != null) ReleaseTexture(texture); // a second use of the same picture is not needed
        Show(imgPicture, texture);
    }

    /// <summary>Draws a picture the widget does not own (a render target, a fixed texture).</summary>
    protected void ShowForeignTexture(Texture? texture)
    {
        Parts();
        ReleasePicture();
        if (imgPicture != null) Show(imgPicture, texture);
    }

    /// <summary>Until its picture arrives the card shows its frame, not a blank white face.</summary>
    protected void HidePictureUntilShown()
    {
        if (imgPicture is { Texture: null }) imgPicture.Enabled = false;
    }

    // A face without its picture draws nothing there, so the frame beneath shows instead of a flat white card.
    private static void Show(RawImage picture, Texture? texture)
    {
        picture.Texture = texture;
        picture.Enabled = texture != null;
    }

    /// <summary>Gives the card picture back; screens call it when they close, and destruction does too.</summary>
    public void ReleasePicture()
    {
        var held = _heldTexture;
        _heldTexture = null;
        if (held != null && imgPicture?.Texture == held) Show(imgPicture, null);
        ReleaseTexture(held);
    }

    private static void ReleaseTexture(Texture? texture)
    {
        if (texture == null || texture.IsDisposed) return;
        if (ReferenceEquals(texture, Pictures?.GreenTexture)) return;
        CardGameEntryBase.Resource?.UnloadAsset(texture);
    }

    protected override void OnDestroy() => ReleasePicture();

    /// <summary>The card effect put on the picture (the row's "CardEffect"), null when none; null also takes it off.</summary>
    public string? PictureMaterial
    {
        get => _pictureMaterial;
        protected set
        {
            _pictureMaterial = value;
            if (value == null && imgPicture != null) imgPicture.Material = null;
        }
    }

    private string? _pictureMaterial;

    /// <summary>Loads the card's effect material named by its row and puts it on the picture once it arrives.</summary>
    public virtual void ApplyCardMaterial()
    {
        Parts();
        var row = CardInfoRow(CardID);
        if (row == null || string.IsNullOrEmpty(row.CardEffect) || imgPicture == null) return;
        string effect = row.CardEffect;
        PictureMaterial = effect;
        var picture = imgPicture;
        UIUtils.ReplaceCardMaterial(effect, material =>
        {
            // A picture changed while the material loaded keeps the look of its new card.
            if (_pictureMaterial == effect && picture.Node is { IsDestroyed: false }) picture.Material = material;
        });
    }

    public void SetCardSeries(int seriesID) => CardUtils.SetCardSeriesIcon(Parts().imgCardSeries, seriesID);

    public void SetCardLiveTag(int imageID)
    {
        var pictures = Pictures;
        bool live = pictures != null && pictures.HasVideo(VideoType.Idle, imageID) && pictures.HasVideoBytesAssetExisted(VideoType.Idle, imageID);
        Parts().objLiveTag?.SetActive(live);
    }

    public void SetCardName(string cardName, int cardQuality) => CardUtils.SetCardNameByQuality(Parts().txtCardName, txtCardName2, cardName, cardQuality);

    public void SetCardFrame(int cardQuality, bool isResourcesCard, bool isGold) =>
        CardUtils.SetCardFrameByQuality(Parts().imgFrameBottom, cardQuality, isResourcesCard, isGold);

    public void SetTopText(RewardType type, int textCount)
    {
        Parts();
        string number = LanguageNumbers.Grouped(textCount);
        switch (type)
        {
            case RewardType.Empty:
                imgResourcesIcon?.Node.SetActive(false);
                if (txtTopText != null)
                {
                    txtTopText.Value = number;
                    txtTopText.Node.AnchoredPosition = new Vector2(-27, -4.5f) + TopTextOrigin;
                }
                break;
            case RewardType.Gold:
            case RewardType.Gem:
            case RewardType.Ticket:
                if (txtTopText != null)
                {
                    txtTopText.Value = "+" + number;
                    txtTopText.Node.AnchoredPosition = new Vector2(-80, 5) + TopTextOrigin;
                }
                var currency = type switch { RewardType.Gold => CurrencyType.Gold, RewardType.Gem => CurrencyType.Gem, _ => CurrencyType.Ticket };
                var (atlas, sprite) = CardUtils.GetCardResourcesIcon(currency);
                if (imgResourcesIcon != null && sprite.Length > 0)
                {
                    UIUtils.ReplaceImageAtlasInModules(imgResourcesIcon, atlas + "/" + sprite);
                    imgResourcesIcon.Node.SetActive(true);
                }
                break;
        }
    }

    // The offsets above are measured from the badge's own centre; this keeps them there.
    private static readonly Vector2 TopTextOrigin = new(27, 4.5f);

    public void SetCardSkill(int skillID, int cardPower)
    {
        Parts();
        if (skillID <= 0)
        {
            imgSkill?.Node.SetActive(false);
            txtSkillPower?.Node.SetActive(false);
            return;
        }
        CardUtils.SetCardSkillIcon(imgSkill, txtSkillPower, skillID, cardPower);
        imgSkill?.Node.SetActive(true);
    }

    public void SetCardQuality(int cardQuality) => CardUtils.SetCardQualityIcon(Parts().imgCardQuality, cardQuality);

    public void ShowFront(bool showFront)
    {
        Parts();
        objCardFront?.SetActive(showFront);
        objCardBack?.SetActive(!showFront);
    }

    public void SetGray(bool isGray)
    {
        Parts();
        foreach (Graphic? g in new Graphic?[] { imgPicture, imgFrameBottom, imgResourcesIcon, imgCardSeries, imgSkill, imgCardQuality })
            UIUtils.SetGray(g, isGray);
    }

    /// <summary>
    /// Drops the name plate, for a face drawn so small that its name could not be read: the picture, the attack and
    /// the gems still say which card it is.
    /// </summary>
    public void HideName() => Node.Find("Front/NamePlate")?.SetActive(false);

    public void EnterOnlyPictureMode()
    {
        Parts();
        if (IsOnlyCardMode) return;
        IsOnlyCardMode = true;
        _hideWhenOnlyCardMode.Clear();
        if (objCardFront == null) return;
        foreach (var child in objCardFront.Children.ToArray())
            if (child != transCardMask) HideWhenOnlyCardMode(child);
    }

    /// <summary>While the picture-only mode is on, hides a shown object and remembers it for the way back.</summary>
    public void HideWhenOnlyCardMode(Node? obj)
    {
        if (!IsOnlyCardMode || obj == null || obj.IsDestroyed || !obj.ActiveSelf || _hideWhenOnlyCardMode.Contains(obj)) return;
        _hideWhenOnlyCardMode.Add(obj);
        obj.SetActive(false);
    }

    public void ExitOnlyPictureMode()
    {
        if (!IsOnlyCardMode) return;
        IsOnlyCardMode = false;
        foreach (var obj in _hideWhenOnlyCardMode) if (!obj.IsDestroyed) obj.SetActive(true);
        _hideWhenOnlyCardMode.Clear();
    }

    protected static CardInfo? CardInfoRow(int cardID) => CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardID);
}
