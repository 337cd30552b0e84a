/*
 * Gives codec tests a row class whose columns are read through DataRowReader, with empty strings
 * and arrays as defaults so that an unread row holds no nulls.
 */
using Game.Core.DataTables;
using Framework.DataTable;

namespace Game.Tests.Startup;

/// <summary>A small row with one column of every type, to drive the codecs directly.</summary>
public sealed class FixtureRow : DataRowBase
{
    public string Name { get; private set; } = "";
    public bool Flag { get; private set; }
    public int[] Numbers { get; private set; } = Array.Empty<int>();
    public float Scale { get; private set; }
    public float[] Weights { get; private set; } = Array.Empty<float>();
    public int Count { get; private set; }

    /// <summary>
    /// The reader moves on with each call, so this order is the column order that test data must
    /// follow.
    /// </summary>
    protected override void ReadColumns(DataRowReader reader)
    {
        Name = reader.ReadString();
        Flag = reader.ReadBool();
        Numbers = reader.ReadIntArray();
        Scale = reader.ReadFloat();
        Weights = reader.ReadFloatArray();
        Count = reader.ReadInt();
    }
}
