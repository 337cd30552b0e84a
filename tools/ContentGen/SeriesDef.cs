namespace ContentGen;

/// <summary>A card series: its type number, name, display title and the names of its cards in book order.</summary>
public sealed record SeriesDef(int Type, string Name, string Title, string[] CardNames);
