using System.Text;

namespace Framework.Resource;

/// <summary>A text or binary file loaded as an asset (tables, dictionaries, version records).</summary>
public sealed class TextAsset
{
    /// <summary>Creates the text asset.</summary>
    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }

    /// <summary>The name.</summary>
    public string Name { get; }
    /// <summary>The raw bytes.</summary>
    public byte[] Bytes { get; }
    /// <summary>What a read ahead made of these bytes on its worker thread (see <see cref="ResourceComponent.ReadAhead"/>), or null.</summary>
    public object? Prepared { get; init; }
    /// <summary>The bytes as UTF-8 text, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
