/*
 * Holds one set of fight AI tuning numbers, seven floats followed by one integer, which
 * ReadColumns loads in column order. The values are stored as read; nothing is scaled or clamped
 * here.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "FightAIInfo" table.</summary>
public class FightAIInfo : DataRowBase
{
    public float SkillAttackCoefficient { get; private set; }
    public float StatusAttackCoefficient { get; private set; }
    public float AttackRandomError { get; private set; }
    public float SkillDefendCoefficient { get; private set; }
    public float KillingValueCoefficient { get; private set; }
    public float StatusDefendCoefficient { get; private set; }
    public float DefendRandomError { get; private set; }
    public int UseWeightSuit { get; private set; }

    /// <summary>
    /// The first seven reads share one type, so the compiler cannot catch a wrong order among them.
    /// Only the final read, UseWeightSuit, differs as an integer.
    /// </summary>
    protected override void ReadColumns(DataRowReader reader)
    {
        SkillAttackCoefficient = reader.ReadFloat();
        StatusAttackCoefficient = reader.ReadFloat();
        AttackRandomError = reader.ReadFloat();
        SkillDefendCoefficient = reader.ReadFloat();
        KillingValueCoefficient = reader.ReadFloat();
        StatusDefendCoefficient = reader.ReadFloat();
        DefendRandomError = reader.ReadFloat();
        UseWeightSuit = reader.ReadInt();
    }
}
