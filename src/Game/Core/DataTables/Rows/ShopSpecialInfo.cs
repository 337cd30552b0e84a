/*
 * Holds one shop row, filled by ReadColumns taking the columns one after another from the reader.
 * Reads carry no column name, so their order must match the table's column order. Until then
 * strings and arrays are empty, not null.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ShopSpecialInfo" table.</summary>
public class ShopSpecialInfo : DataRowBase
{
    public int GiftType { get; private set; }
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int[] RewardParameters { get; private set; } = Array.Empty<int>();
    public int UnlockLevel { get; private set; }
    public string GiftName { get; private set; } = string.Empty;
    public int ShopTag { get; private set; }
    public string ShopTagText { get; private set; } = string.Empty;
    public int SortWeight { get; private set; }
    public int PayID { get; private set; }
    public int PurchaseLimitCount { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        GiftType = reader.ReadInt();
        // The three reward arrays are read independently and their lengths are not compared here,
        // so an index valid in one need not be valid in another.
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        RewardParameters = reader.ReadIntArray();
        UnlockLevel = reader.ReadInt();
        GiftName = reader.ReadString();
        ShopTag = reader.ReadInt();
        ShopTagText = reader.ReadString();
        SortWeight = reader.ReadInt();
        PayID = reader.ReadInt();
        PurchaseLimitCount = reader.ReadInt();
    }
}
