namespace ContentGen;

/// <summary>One column of a table: its property name and cell kind.</summary>
public sealed record Column(string Name, ColumnType Type);
