/*
 * Holds a level-up gift pack row made up entirely of integers, which ReadColumns loads in column
 * order.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "LevelUpGiftPackInfo" table.</summary>
public class LevelUpGiftPackInfo : DataRowBase
{
    public int TriggerLevel { get; private set; }
    public int PackageId { get; private set; }
    public int PackageCount { get; private set; }
    public int GemBonus { get; private set; }
    public int GoldValue { get; private set; }
    public int GiftDuration { get; private set; }
    public int PayID { get; private set; }

    /// <summary>
    /// Since every column has the same type, a misplaced read compiles and shifts values between
    /// properties; check the order against the table when editing.
    /// </summary>
    protected override void ReadColumns(DataRowReader reader)
    {
        TriggerLevel = reader.ReadInt();
        PackageId = reader.ReadInt();
        PackageCount = reader.ReadInt();
        GemBonus = reader.ReadInt();
        GoldValue = reader.ReadInt();
        GiftDuration = reader.ReadInt();
        PayID = reader.ReadInt();
    }
}
