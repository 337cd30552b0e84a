namespace Game.Core.DataTables;

/// <summary>The baked bytes of a table, or why the bake failed.</summary>
public sealed record DataTableBakeResult(byte[]? Bytes, string? Error);
