/*
 * Holds one UI form row, filled by position in ReadColumns. Both flags stay false and the strings
 * stay empty until it has run.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "UIFormInfo" table.</summary>
public class UIFormInfo : DataRowBase
{
    public string RootName { get; private set; } = string.Empty;
    public string ModuleName { get; private set; } = string.Empty;
    public string AssetName { get; private set; } = string.Empty;
    public string UIGroupName { get; private set; } = string.Empty;
    public bool AllowMultiInstance { get; private set; }
    public bool PauseCoveredUIForm { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        RootName = reader.ReadString();
        ModuleName = reader.ReadString();
        AssetName = reader.ReadString();
        UIGroupName = reader.ReadString();
        // The two flags come last and share a type, so only their order here tells them apart.
        AllowMultiInstance = reader.ReadBool();
        PauseCoveredUIForm = reader.ReadBool();
    }
}
