using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Services;

namespace Game.Battle.View;

/// <summary>
/// The battle-style card face bound to its node: picture, frame in the quality's colour, attribute gem, series,
/// quality and skill icons with the skill's power, the name, and the attack number that can show the research
/// attack in its highlight colour with the lightning mark.
/// </summary>
public class FightCardItem
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static FightCardItemState Service => GameContext.Current.State<FightCardItemState>();

    public readonly Node Node;
    protected readonly RawImage? imgPicture;

    /// <summary>The picture image of the card face.</summary>
    public RawImage? PictureImage => imgPicture;
    protected readonly Image? imgFrameBottom;
    public readonly Text? txtTopText;
    protected readonly Text? txtSkillPower;
    protected readonly Image? imgCardSeries;
    protected readonly Image? imgSkill;
    protected readonly Image? imgCardQuality;
    protected readonly Image? imgGem;
    protected readonly Text? txtName;
    protected readonly Node? objCardBack;
    public readonly Node? objLightingImage;
    public readonly Image? imgAttackBadge;
    public bool IsUseCoverTexture;
    public bool IsShowScienceATK;
    public bool IsShowScienceColor = true;
    protected int _expectedPictureId;

    public FightCardItem(Node node)
    {
        Node = node;
        imgPicture = node.Find("Picture")?.GetComponent<RawImage>();
        imgFrameBottom = node.Find("Frame")?.GetComponent<Image>();
        txtTopText = node.Find("AttackBadge/Attack")?.GetComponent<Text>();
        imgAttackBadge = node.Find("AttackBadge")?.GetComponent<Image>();
        txtSkillPower = node.Find("Skill/Power")?.GetComponent<Text>();
        imgCardSeries = node.Find("NamePlate/Series")?.GetComponent<Image>();
        imgSkill = node.Find("Skill")?.GetComponent<Image>();
        imgCardQuality = node.Find("Quality")?.GetComponent<Image>();
        imgGem = node.Find("Gem")?.GetComponent<Image>();
        txtName = node.Find("NamePlate/Name")?.GetComponent<Text>();
        objCardBack = node.Find("CardBack");
        objLightingImage = node.Find("AttackBadge/Lightning");
        PointerHandler = node.GetOrAddComponent<PointerItemHandler>();
    }

    /// <summary>Tells a tap from a long press on the face; the board card binds both.</summary>
    public PointerItemHandler PointerHandler { get; }

    public int CardID { get; private set; }

    /// <summary>The picture service, when the game has one.</summary>
    public static Func<CardPictureComponent?> Pictures { get => Service.Pictures; set => Service.Pictures = value; }

    public virtual void SetData(CardData? cardData)
    {
        if (cardData == null) return;
        CardID = cardData.CardId;
        SetCardPicture(cardData.ImageId, true);
        SetCardFrame(cardData.QualityTypeId, cardData.IsGolden);
        SetCardSeries(cardData.SeriesTypeId);
        if (IsShowScienceATK) SetTopText(cardData.ScienceAttack, cardData.Attack < cardData.ScienceAttack);
        else SetTopText(cardData.Attack, false);
        SetCardQuality(cardData.QualityTypeId);
        SetCardSkill(cardData.SkillId, cardData.Attack, cardData.SkillType);
        CardUtils.SetCardAttributeIcon(imgGem, cardData.CardAttributeTypeId);
        if (txtName != null) txtName.Value = cardData.CardName;
    }

    /// <summary>Refreshes only the attack number, the skill power of the charge skills and the frame.</summary>
    public void CheckAtk(CardData? cardData)
    {
        if (cardData == null) return;
        if (IsShowScienceATK) SetTopText(cardData.ScienceAttack, cardData.Attack < cardData.ScienceAttack);
        else SetTopText(cardData.Attack, false);
        if (txtSkillPower != null)
        {
            bool shows = CardUtils.ShowsSkillPower(cardData.SkillType);
            txtSkillPower.Node.SetActive(shows);
            if (shows) txtSkillPower.Value = CardUtils.GetSkillShowPower(cardData.SkillType, IsShowScienceATK ? cardData.ScienceAttack : cardData.Attack).ToString();
        }
        SetCardFrame(cardData.QualityTypeId, cardData.IsGolden);
    }

    /// <summary>The card's chosen picture; without one, the picture of the set in force (alternative or normal).</summary>
    public void SetCardPicture(int cardID, int normalPictureID, int deepLinkPictureID)
    {
        int pictureID = Game.Cards.Model.CardDataUtil.GetCardImageID(cardID);
        if (pictureID == 0) pictureID = Constant.IsDeepLink ? deepLinkPictureID : normalPictureID;
        SetCardPicture(pictureID, true);
    }

    public virtual void SetCardPicture(int pictureID, bool care)
    {
        _expectedPictureId = pictureID;
        var pictures = Pictures();
        if (pictures == null) return;
        void Apply(Texture? texture)
        {
            if (IsTextureMatchExpected(texture, pictureID) && imgPicture != null && !Node.IsDestroyed)
            {
                imgPicture.Texture = texture;
                imgPicture.Color = Color.White;
            }
        }
        if (IsUseCoverTexture) pictures.LoadCoverTexture(pictureID, Apply);
        else pictures.LoadTexture(pictureID, Apply, true, true);
    }

    public bool IsTextureMatchExpected(Texture? texture, int pictureID) =>
        pictureID == _expectedPictureId && Game.Cards.Pictures.CardPictureComponent.IsPictureTexture(texture, pictureID);

    // The frame of the card faces: the quality's colour, or the gold frame of a golden card so the board tells
    // the two apart. Its size stays the layout's, and it is opaque so the table never shows through a card.
    public void SetCardFrame(int cardQuality, bool isGold)
    {
        if (imgFrameBottom == null) return;
        CardUtils.SetCardFrameByQuality(imgFrameBottom, cardQuality, false, isGold);
        imgFrameBottom.Type = ImageType.Sliced;
        imgFrameBottom.Color = imgFrameBottom.Color with { A = 1f };
    }

    public void SetCardSeries(int seriesID) => CardUtils.SetCardSeriesIcon(imgCardSeries, seriesID);

    public void SetCardQuality(int cardQuality) => CardUtils.SetCardQualityIcon(imgCardQuality, cardQuality);

    public void SetCardSkill(int skillID, int cardPower, Game.Cards.Model.SkillType skillType)
    {
        if (skillID <= 0)
        {
            imgSkill?.Node.SetActive(false);
            txtSkillPower?.Node.SetActive(false);
            return;
        }
        CardUtils.SetCardSkillIcon(imgSkill, txtSkillPower, skillType, cardPower);
        imgSkill?.Node.SetActive(true);
    }

    public void SetTopText(int textCount, bool isScience)
    {
        if (txtTopText != null)
        {
            txtTopText.Value = textCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            txtTopText.Color = isScience && IsShowScienceColor ? Constant.ScienceColor : Color.White;
        }
        objLightingImage?.SetActive(isScience);
    }

    public void ShowFront(bool showFront) => objCardBack?.SetActive(!showFront);

    public virtual void ShowSkillIcon(Game.Cards.Model.SkillType skillType)
    {
        CardUtils.SetCardSkillIcon(imgSkill, skillType);
        imgSkill?.Node.SetActive(true);
        txtSkillPower?.Node.SetActive(false);
    }

    public virtual void HideSkillIcon()
    {
        imgSkill?.Node.SetActive(false);
        txtSkillPower?.Node.SetActive(false);
    }

    /// <summary>The skill icon, for the self-destruct pulse.</summary>
    public Node? SkillIconNode => imgSkill?.Node;
}
