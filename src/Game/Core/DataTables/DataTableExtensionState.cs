namespace Game.Core.DataTables;

/// <summary>The row-class prefix one running game reads its tables with.</summary>
internal sealed class DataTableExtensionState
{
    public string DataRowClassPrefixName = string.Empty;
}
