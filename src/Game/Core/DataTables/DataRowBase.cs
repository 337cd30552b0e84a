using Framework.DataTable;
using Game.Core.Json;

namespace Game.Core.DataTables;

/// <summary>
/// Base of every data-table row. A row class lists its columns once, in <see cref="ReadColumns"/>;
/// both the text and the binary reader run that same list, so the two forms always agree.
/// </summary>
public abstract class DataRowBase : CardModelBase, IDataRow
{
    public override int Id => m_Id;

    /// <summary>Reads a tab-separated text row. Throws <see cref="DataRowFormatException"/> on a bad cell.</summary>
    public override bool ParseDataRow(string dataRowString, object? userData)
        => Parse(new TextRowReader(dataRowString));

    /// <summary>Reads one binary record's bytes (without its length prefix).</summary>
    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
        => Parse(new BinaryRowReader(dataRowBytes, startIndex, length));

    /// <summary>Reads the id then the columns through any reader (the baker passes an echoing one).</summary>
    public bool Parse(DataRowReader reader)
    {
        m_Id = reader.ReadInt();
        ReadColumns(reader);
        return true;
    }

    /// <summary>Kept for tools that list a row's values; the game itself never calls it.</summary>
    public void GeneratePropertyArray() { }

    protected abstract void ReadColumns(DataRowReader reader);
}
