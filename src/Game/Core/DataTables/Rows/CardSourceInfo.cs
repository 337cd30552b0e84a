/*
 * Holds a row made of two integer arrays, filled by ReadColumns in column order and empty until
 * then.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "CardSourceInfo" table.</summary>
public class CardSourceInfo : DataRowBase
{
    public int[] CardSources { get; private set; } = Array.Empty<int>();
    public int[] SourcesParameter { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        CardSources = reader.ReadIntArray();
        // Read second, after CardSources; both are int arrays, so reversing the calls would
        // compile.
        SourcesParameter = reader.ReadIntArray();
    }
}
