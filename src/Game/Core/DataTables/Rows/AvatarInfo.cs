/*
 * Fills two columns, an integer and then a string, after DataRowBase.Parse has read the row id.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "AvatarInfo" table.</summary>
public class AvatarInfo : DataRowBase
{
    public int IsDefault { get; private set; }
    public string ResName { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        IsDefault = reader.ReadInt();
        ResName = reader.ReadString();
    }
}
