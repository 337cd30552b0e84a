/*
 * Holds two video flags for an image row; both are false until ReadColumns runs.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ImageConfigInfo" table.</summary>
public class ImageConfigInfo : DataRowBase
{
    public bool HasIdleVideo { get; private set; }
    public bool HasFightVideo { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        // The idle flag is the first column and the fight flag the second.
        HasIdleVideo = reader.ReadBool();
        HasFightVideo = reader.ReadBool();
    }
}
