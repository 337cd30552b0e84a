/*
 * Holds one sound row, filled in ReadColumns by position; the read order and types must follow the
 * table's columns, since no read names its column.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "SoundInfo" table.</summary>
public class SoundInfo : DataRowBase
{
    public string AssetName { get; private set; } = string.Empty;
    public float Volume { get; private set; }
    public int Type { get; private set; }
    public int Priority { get; private set; }
    public bool Loop { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        AssetName = reader.ReadString();
        Volume = reader.ReadFloat();
        Type = reader.ReadInt();
        Priority = reader.ReadInt();
        Loop = reader.ReadBool();
    }
}
