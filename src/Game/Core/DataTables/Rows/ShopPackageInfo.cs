/*
 * Holds a shop row covering a normal package and a super package, with a count and a gem number
 * for each, plus image numbers and colours. ReadColumns loads nine integers and then three
 * strings.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ShopPackageInfo" table.</summary>
public class ShopPackageInfo : DataRowBase
{
    public int PackageId { get; private set; }
    public int SuperPackageId { get; private set; }
    public int UnlockLevel { get; private set; }
    public int NormalPackageCount { get; private set; }
    public int BuyNormalGem { get; private set; }
    public int SuperPackageCount { get; private set; }
    public int BuySuperGem { get; private set; }
    public int ImageId { get; private set; }
    public int NotDeepImageId { get; private set; }
    public string BgColor { get; private set; } = string.Empty;
    public string LoveImgColor { get; private set; } = string.Empty;
    public string FrameColor { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        PackageId = reader.ReadInt();
        SuperPackageId = reader.ReadInt();
        UnlockLevel = reader.ReadInt();
        // Count and gem number alternate, first for the normal package and then for the super one,
        // so reading both counts together would mix up the columns.
        NormalPackageCount = reader.ReadInt();
        BuyNormalGem = reader.ReadInt();
        SuperPackageCount = reader.ReadInt();
        BuySuperGem = reader.ReadInt();
        ImageId = reader.ReadInt();
        NotDeepImageId = reader.ReadInt();
        // Stored as text without parsing; turning it into a colour is left to the code that uses
        // the row.
        BgColor = reader.ReadString();
        LoveImgColor = reader.ReadString();
        FrameColor = reader.ReadString();
    }
}
