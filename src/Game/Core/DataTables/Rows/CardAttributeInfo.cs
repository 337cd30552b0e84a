/*
 * Reads a string, an integer and a string after the base class has read the id; the call order
 * must match the column order in text and binary alike.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "CardAttributeInfo" table.</summary>
public class CardAttributeInfo : DataRowBase
{
    public string AttributeName { get; private set; } = string.Empty;
    public int AttributeRestrain { get; private set; }
    public string AttributeIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        AttributeName = reader.ReadString();
        AttributeRestrain = reader.ReadInt();
        AttributeIcon = reader.ReadString();
    }
}
