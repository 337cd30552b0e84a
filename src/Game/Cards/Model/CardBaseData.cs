using Game.Core.DataTables.Rows;

namespace Game.Cards.Model;

/// <summary>
/// A card's definition as the game uses it: the row's columns with the combat powers computed. The row's
/// own power columns are ignored on purpose; power always follows the current skill coefficients.
/// </summary>
public class CardBaseData
{
    public CardBaseData() { }

    public CardBaseData(CardInfo row)
    {
        CardId = row.Id;
        CardName = row.CardName;
        QualityType = (CardQualityType)row.CardQuality;
        QualityTypeId = row.CardQuality;
        SeriesType = (CardSeriesType)row.CardSeries;
        SeriesTypeId = row.CardSeries;
        CardCollectionId = row.CardCollectionId;
        CardCollectionPage = row.CardCollectionPage;
        CardCollectionOrder = row.CardCollectionOrder;
        BaseAttack = row.BaseAttack;
        AttributeType = (CardAttributeType)row.AttributeId;
        CardAttributeTypeId = row.AttributeId;
        // A card without a skill may say 0 or -1; both mean None, while SkillId keeps the row's number.
        SkillType = row.SkillId > 0 ? (SkillType)row.SkillId : SkillType.None;
        SkillId = row.SkillId;
        BaseCombatPower = CardDataUtil.GetCardCombatPower(BaseAttack, SkillType);
        GoldCardBaseAttack = row.GoldCardAttack;
        GoldCardCombatPower = CardDataUtil.GetCardCombatPower(GoldCardBaseAttack, SkillType);
        CanRandom = row.CanRandom;
    }

    public int CardId { get; set; }
    public string CardName { get; set; } = string.Empty;
    public CardQualityType QualityType { get; set; }
    public int QualityTypeId { get; set; }
    public CardSeriesType SeriesType { get; set; }
    public int SeriesTypeId { get; set; }
    /// <summary>0 or less: the card belongs to no card-book collection.</summary>
    public int CardCollectionId { get; set; }
    public int CardCollectionPage { get; set; }
    public int CardCollectionOrder { get; set; }
    public int BaseAttack { get; set; }
    public CardAttributeType AttributeType { get; set; }
    public int CardAttributeTypeId { get; set; }
    public SkillType SkillType { get; set; }
    public int SkillId { get; set; }
    public int BaseCombatPower { get; set; }
    public int GoldCardBaseAttack { get; set; }
    public int GoldCardCombatPower { get; set; }
    public bool CanRandom { get; set; }
}
