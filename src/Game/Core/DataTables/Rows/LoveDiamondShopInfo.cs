/*
 * Holds a shop row linking a card number to a diamond count and an unlock level, loaded by
 * ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "LoveDiamondShopInfo" table.</summary>
public class LoveDiamondShopInfo : DataRowBase
{
    public int CardId { get; private set; }
    public int ExchangeDiamondCount { get; private set; }
    public int UnlockLevel { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        // Only the number is stored; no card is looked up while loading.
        CardId = reader.ReadInt();
        ExchangeDiamondCount = reader.ReadInt();
        UnlockLevel = reader.ReadInt();
    }
}
