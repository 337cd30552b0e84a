namespace ContentGen;

/// <summary>The six cell kinds a data table may hold.</summary>
public enum ColumnType
{
    Int,
    Float,
    Bool,
    String,
    IntArray,
    FloatArray,
}
