/*
 * Fills an integer and three string columns after the base class has read the id.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "BattleBgInfo" table.</summary>
public class BattleBgInfo : DataRowBase
{
    public int IsDefault { get; private set; }
    public string BgName { get; private set; } = string.Empty;
    public string SmallIconName { get; private set; } = string.Empty;
    public string LargeIconName { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        IsDefault = reader.ReadInt();
        // The three names are read alike, so swapping two of these calls raises no error and just
        // exchanges their values.
        BgName = reader.ReadString();
        SmallIconName = reader.ReadString();
        LargeIconName = reader.ReadString();
    }
}
