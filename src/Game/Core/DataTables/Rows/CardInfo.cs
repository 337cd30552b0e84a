/*
 * Carries one card's columns, filled once by ReadColumns after DataRowBase.Parse has read the id.
 * The setters are private, so code that holds a row can read its values but not change them.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "CardInfo" table.</summary>
public class CardInfo : DataRowBase
{
    public string CardName { get; private set; } = string.Empty;
    public int CardQuality { get; private set; }
    public int CardSeries { get; private set; }
    public int ImageId { get; private set; }
    public int GuardImageId { get; private set; }
    public int CardCollectionId { get; private set; }
    public int CardCollectionPage { get; private set; }
    public int CardCollectionOrder { get; private set; }
    public int BaseAttack { get; private set; }
    public int FightPower { get; private set; }
    public int GoldCardAttack { get; private set; }
    public int GoldCardFightPower { get; private set; }
    public int AttributeId { get; private set; }
    public int SkillId { get; private set; }
    public int ResolveGoldCount { get; private set; }
    public int GoldCardResolveGoldCount { get; private set; }
    public int GoldCardCost { get; private set; }
    public bool CanRandom { get; private set; }
    public string CardEffect { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        // These calls are the table's layout: a column added, removed or moved here needs the same
        // change in the text table and a new bake of the binary one. The long run of ReadInt calls
        // gives no warning of a mix-up; with BaseAttack and FightPower swapped, a row holding 5
        // then 12 would still parse, but with attack 12 and power 5.
        CardName = reader.ReadString();
        CardQuality = reader.ReadInt();
        CardSeries = reader.ReadInt();
        ImageId = reader.ReadInt();
        GuardImageId = reader.ReadInt();
        CardCollectionId = reader.ReadInt();
        CardCollectionPage = reader.ReadInt();
        CardCollectionOrder = reader.ReadInt();
        BaseAttack = reader.ReadInt();
        FightPower = reader.ReadInt();
        GoldCardAttack = reader.ReadInt();
        GoldCardFightPower = reader.ReadInt();
        AttributeId = reader.ReadInt();
        SkillId = reader.ReadInt();
        ResolveGoldCount = reader.ReadInt();
        GoldCardResolveGoldCount = reader.ReadInt();
        GoldCardCost = reader.ReadInt();
        CanRandom = reader.ReadBool();
        CardEffect = reader.ReadString();
    }
}
