/*
 * Holds a skill weight row: two integers, WeightSuit and SkillType, then separate float weights
 * for attack and defence, filled by ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "FightAISkillWeightInfo" table.</summary>
public class FightAISkillWeightInfo : DataRowBase
{
    public int WeightSuit { get; private set; }
    public int SkillType { get; private set; }
    public float SkillAttackWeight { get; private set; }
    public float SkillDefendWeight { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        WeightSuit = reader.ReadInt();
        SkillType = reader.ReadInt();
        // The attack weight comes before the defence weight; both are floats, so a swap would go
        // unnoticed at compile time.
        SkillAttackWeight = reader.ReadFloat();
        SkillDefendWeight = reader.ReadFloat();
    }
}
