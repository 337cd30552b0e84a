/*
 * Holds a mini game's type number, the package count tied to unlocking it, and a promotion image
 * name, loaded by ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "MiniGameUnlockInfo" table.</summary>
public class MiniGameUnlockInfo : DataRowBase
{
    public int MiniGameType { get; private set; }
    public int UnlockBuyPackageCount { get; private set; }
    public string PromotionImage { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        MiniGameType = reader.ReadInt();
        // Only the threshold number is stored; no purchase count is checked here.
        UnlockBuyPackageCount = reader.ReadInt();
        PromotionImage = reader.ReadString();
    }
}
