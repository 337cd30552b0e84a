namespace ContentGen;

/// <summary>One row: the id and one value per column, in column order.</summary>
public sealed record TableRow(int Id, object[] Values);
