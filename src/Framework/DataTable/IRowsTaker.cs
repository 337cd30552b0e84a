namespace Framework.DataTable;

/// <summary>A table that can take the rows another table of its row class parsed from the same asset.</summary>
internal interface IRowsTaker
{
    /// <summary>Takes the rows of <paramref name="parsed"/>, as parsing its asset here would have left them; false when it is not of this row class or holds none.</summary>
    bool TryTakeRows(IDataTable parsed);
}
