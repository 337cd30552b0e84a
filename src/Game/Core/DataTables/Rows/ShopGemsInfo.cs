/*
 * Holds a gem offer: three separate gem amounts and a payment number, loaded by ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ShopGemsInfo" table.</summary>
public class ShopGemsInfo : DataRowBase
{
    public int GiftGem { get; private set; }
    public int BonusGem { get; private set; }
    public int FirstBuyGem { get; private set; }
    public int PayID { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        // The three amounts are kept apart; no total is worked out here.
        GiftGem = reader.ReadInt();
        BonusGem = reader.ReadInt();
        FirstBuyGem = reader.ReadInt();
        PayID = reader.ReadInt();
    }
}
