/*
 * Holds one row of a name and two float coefficients, read by position: swapping the two ReadFloat
 * calls would still compile but exchange their values.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "SkillCoefficientInfo" table.</summary>
public class SkillCoefficientInfo : DataRowBase
{
    public string SkillName { get; private set; } = string.Empty;
    public float PowerCoefficient { get; private set; }
    public float EffectCoefficient { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        SkillName = reader.ReadString();
        PowerCoefficient = reader.ReadFloat();
        EffectCoefficient = reader.ReadFloat();
    }
}
