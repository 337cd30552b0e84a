using System.Globalization;

namespace Framework.DataTable;

/// <summary>
/// One row's values in column order. Row classes read through this alone, so the text and the binary
/// form cannot drift apart: both go through the row class's one list of columns.
/// </summary>
public abstract class DataRowReader
{
    private static readonly char[] ArraySeparators = { ',', '|' };

    /// <summary>Index of the value read last: 0 is the row id, k the k-th column.</summary>
    public int Column { get; private set; } = -1;

    /// <summary>When set, every decoded value is written again in binary form (the table baker).</summary>
    public BinaryRowWriter? Echo { get; set; }

    /// <summary>The next column as a 32-bit integer.</summary>
    public int ReadInt()
    {
        Column++;
        int value = ReadIntCore();
        Echo?.WriteInt(value);
        return value;
    }

    /// <summary>The next column as a finite single-precision number.</summary>
    public float ReadFloat()
    {
        Column++;
        float value = ReadFloatCore();
        // NaN and the infinities would poison every sum they meet; a table never means them.
        if (!float.IsFinite(value)) throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
        Echo?.WriteFloat(value);
        return value;
    }

    /// <summary>The next column as a flag.</summary>
    public bool ReadBool()
    {
        Column++;
        bool value = ReadBoolCore();
        Echo?.WriteBool(value);
        return value;
    }

    /// <summary>The next column as text.</summary>
    public string ReadString()
    {
        Column++;
        string value = ReadStringCore();
        Echo?.WriteString(value);
        return value;
    }

    /// <summary>The next column as integers separated by ',' or '|'.</summary>
    public int[] ReadIntArray()
    {
        Column++;
        string text = ReadStringCore();
        Echo?.WriteString(text);
        return SplitArray(text, ParseIntText);
    }

    /// <summary>The next column as numbers separated by ',' or '|'.</summary>
    public float[] ReadFloatArray()
    {
        Column++;
        string text = ReadStringCore();
        Echo?.WriteString(text);
        return SplitArray(text, ParseFloatText);
    }

    /// <summary>Decodes the next integer of this form.</summary>
    protected abstract int ReadIntCore();
    /// <summary>Decodes the next number of this form.</summary>
    protected abstract float ReadFloatCore();
    /// <summary>Decodes the next flag of this form.</summary>
    protected abstract bool ReadBoolCore();
    /// <summary>Decodes the next text of this form; arrays are read as text and split here.</summary>
    protected abstract string ReadStringCore();

    /// <summary>The failure of the value being read, naming its column.</summary>
    protected DataRowFormatException Fail(string message, Exception? inner = null) => new(Column, message, inner);

    /// <summary>An integer cell as the tables write it (invariant culture).</summary>
    protected int ParseInt(string text) => ParseIntText(text);

    /// <summary>A number cell as the tables write it (invariant culture, finite only).</summary>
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
