using Game.Core.DataTables.Rows;

namespace Game.Cards.Model;

/// <summary>
/// A card at run time: its definition plus picture, owned and golden state, current attack and power, and
/// the research-boosted values that decks and battles compare.
/// </summary>
public class CardData : CardBaseData
{
    private int _imageId;

    public CardData() { }

    public CardData(CardInfo row) : base(row)
    {
        _imageId = CardDataUtil.GetCardImageID(CardId);
        Attack = BaseAttack;
        CombatPower = BaseCombatPower;
    }

    /// <summary>The picture shown for the card, resolved on first read (and again while it stays 0).</summary>
    public int ImageId
    {
        get
        {
            if (_imageId == 0) _imageId = CardDataUtil.InitCardPictureID(CardId);
            return _imageId;
        }
    }

    public bool IsUnlocked { get; set; }
    public bool IsGolden { get; set; }
    public int Attack { get; set; }
    public int CombatPower { get; set; }
    public int ScienceAttack { get; set; }
    public int ScienceCombatPower { get; set; }

    public void UpdatePicture() => _imageId = CardDataUtil.InitCardPictureID(CardId);

    public void UpdateDeepLinkPicture(bool force)
    {
        if (_imageId == 0 || force) UpdatePicture();
    }

    public void UpdateGoldenStatus()
    {
        Attack = IsGolden ? GoldCardBaseAttack : BaseAttack;
        CombatPower = IsGolden ? GoldCardCombatPower : BaseCombatPower;
    }

    /// <summary>Recomputes the research values from the research level of the card's skill.</summary>
    public virtual void UpdateScienceData()
    {
        int addition = CardDataUtil.GetCardScienceAddAtk(SkillType);
        if (addition != 0)
        {
            ScienceAttack = Attack + addition;
            ScienceCombatPower = CardDataUtil.GetCardCombatPower(ScienceAttack, SkillType);
        }
        else if (IsGolden)
        {
            ScienceAttack = GoldCardBaseAttack;
            ScienceCombatPower = GoldCardCombatPower;
        }
        else
        {
            ScienceAttack = BaseAttack;
            ScienceCombatPower = BaseCombatPower;
        }
    }
}
