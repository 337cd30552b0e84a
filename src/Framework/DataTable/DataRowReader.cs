using System.Globalization;

namespace Game.Core.DataTables;

/// <summary>
/// One row's values in column order. Row classes read through this alone, so the text and the binary
/// form cannot drift apart: both go through the same <see cref="DataRowBase.ReadColumns"/>.
/// </summary>
public abstract class DataRowReader
{
    private static readonly char[] ArraySeparators = { ',', '|' };

    /// <summary>Index of the value read last: 0 is the row id, k the k-th column.</summary>
    public int Column { get; private set; } = -1;

    /// <summary>When set, every decoded value is written again in binary form (the table baker).</summary>
    public BinaryRowWriter? Echo { get; set; }

    public int ReadInt()
    {
        Column++;
        int value = ReadIntCore();
        Echo?.WriteInt(value);
        return value;
    }

    public float ReadFloat()
    {
        Column++;
        float value = ReadFloatCore();
        // NaN and the infinities would poison every sum they meet; a table never means them.
        if (!float.IsFinite(value)) throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
        Echo?.WriteFloat(value);
        return value;
    }

    public bool ReadBool()
    {
        Column++;
        bool value = ReadBoolCore();
        Echo?.WriteBool(value);
        return value;
    }

    public string ReadString()
    {
        Column++;
        string value = ReadStringCore();
        Echo?.WriteString(value);
        return value;
    }

    public int[] ReadIntArray()
    {
        Column++;
        string text = ReadStringCore();
        Echo?.WriteString(text);
        return SplitArray(text, ParseIntText);
    }

    public float[] ReadFloatArray()
    {
        Column++;
        string text = ReadStringCore();
        Echo?.WriteString(text);
        return SplitArray(text, ParseFloatText);
    }

    protected abstract int ReadIntCore();
    protected abstract float ReadFloatCore();
    protected abstract bool ReadBoolCore();
    protected abstract string ReadStringCore();

    protected DataRowFormatException Fail(string message, Exception? inner = null) => new(Column, message, inner);

    protected int ParseInt(string text) => ParseIntText(text);

    protected float ParseFloat(string text) => ParseFloatText(text);

    private T[] SplitArray<T>(string text, Func<string, T> parse)
    {
        string[] elements = text.Split(ArraySeparators);
        var values = new T[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            try
            {
                values[i] = parse(elements[i]);
            }
            catch (FormatException e)
            {
                throw Fail($"array element {i} '{elements[i]}' of '{text}' is not a number", e);
            }
            catch (OverflowException e)
            {
                throw Fail($"array element {i} '{elements[i]}' of '{text}' is out of range", e);
            }
        }
        return values;
    }

    private static int ParseIntText(string text)
        => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloatText(string text)
    {
        float value = float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new OverflowException($"'{text}' is not a finite number");
    }
}
