/*
 * Holds one token row, which ReadColumns fills by taking the columns in sequence; a column added
 * to the table needs its read at the same place here.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "TokenInfo" table.</summary>
public class TokenInfo : DataRowBase
{
    public int IsDefault { get; private set; }
    public string TokenName { get; private set; } = string.Empty;
    public int TokenAdditionType { get; private set; }
    public int TokenAdditionValue { get; private set; }
    public string FrontIconName { get; private set; } = string.Empty;
    public string BackIconName { get; private set; } = string.Empty;
    public string RewardIconName { get; private set; } = string.Empty;
    public string SpineName { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        // Read as an int, not with ReadBool, so callers compare a number.
        IsDefault = reader.ReadInt();
        TokenName = reader.ReadString();
        TokenAdditionType = reader.ReadInt();
        TokenAdditionValue = reader.ReadInt();
        // Four string reads in a row: exchanging two still compiles and only shows as wrong names.
        FrontIconName = reader.ReadString();
        BackIconName = reader.ReadString();
        RewardIconName = reader.ReadString();
        SpineName = reader.ReadString();
    }
}
