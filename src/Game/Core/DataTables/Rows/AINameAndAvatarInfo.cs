/*
 * Holds one table row whose four columns follow the id that DataRowBase.Parse reads first; text
 * and binary readers both run ReadColumns, so its call order is the column order.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "AINameAndAvatarInfo" table.</summary>
public class AINameAndAvatarInfo : DataRowBase
{
    public int AIType { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public int AvatarId { get; private set; }
    public int AvatarFrame { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        AIType = reader.ReadInt();
        Name = reader.ReadString();
        AvatarId = reader.ReadInt();
        AvatarFrame = reader.ReadInt();
    }
}
