/*
 * Holds a skill type, a level, an upgrade cost and a level addition, all integers loaded by
 * ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ScienceInfo" table.</summary>
public class ScienceInfo : DataRowBase
{
    public int SkillType { get; private set; }
    public int ScienceLevel { get; private set; }
    public int UpgradeCost { get; private set; }
    public int LevelAddition { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        SkillType = reader.ReadInt();
        ScienceLevel = reader.ReadInt();
        UpgradeCost = reader.ReadInt();
        // Stored as a whole number and not applied to anything here.
        LevelAddition = reader.ReadInt();
    }
}
