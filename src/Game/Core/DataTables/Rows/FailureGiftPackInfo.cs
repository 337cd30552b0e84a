/*
 * Holds one gift pack row: a trigger level, three reward arrays, shop text, two time values and a
 * payment number. ReadColumns copies the columns across unchanged, with no range checks or unit
 * conversion.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "FailureGiftPackInfo" table.</summary>
public class FailureGiftPackInfo : DataRowBase
{
    public int TriggerLevel { get; private set; }
    /// <summary>
    /// Filled independently of RewardCounts and RewardParameters, so equal lengths depend on the
    /// table data.
    /// </summary>
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int[] RewardParameters { get; private set; } = Array.Empty<int>();
    public string GiftName { get; private set; } = string.Empty;
    public int ShopTag { get; private set; }
    public string ShopTagText { get; private set; } = string.Empty;
    public int GiftDuration { get; private set; }
    public int CoolingTime { get; private set; }
    public int PayID { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        TriggerLevel = reader.ReadInt();
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        RewardParameters = reader.ReadIntArray();
        GiftName = reader.ReadString();
        ShopTag = reader.ReadInt();
        ShopTagText = reader.ReadString();
        // GiftDuration and CoolingTime are neighbouring integers; exchanging these reads would
        // swap the two times without a type error.
        GiftDuration = reader.ReadInt();
        CoolingTime = reader.ReadInt();
        PayID = reader.ReadInt();
    }
}
