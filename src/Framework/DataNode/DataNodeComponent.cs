namespace Framework.DataNode;

/// <summary>A tree of typed values addressed by dotted paths ("play.needOffLine"); parts are also split at '/'.</summary>
public sealed class DataNodeComponent : FrameworkComponent
{
    private static readonly char[] Separators = { '.', '/', '\\' };

    /// <summary>The unnamed root.</summary>
    public DataNode Root { get; } = new("<Root>", null);

    /// <summary>The data, or the default when there is none.</summary>
    public T? GetData<T>(string path) => GetNode(path) is { } node ? node.GetData<T>() : default;
    /// <summary>Stores the data.</summary>
    public void SetData<T>(string path, T data) => GetOrAddNode(path).SetData(data);

    /// <summary>The node at <paramref name="path"/>, or null.</summary>
    public DataNode? GetNode(string path)
    {
        DataNode? node = Root;
        foreach (var part in Split(path)) { node = node.GetChild(part); if (node == null) return null; }
        return node;
    }

    /// <summary>The node at <paramref name="path"/>, created with its parents when missing.</summary>
    public DataNode GetOrAddNode(string path)
    {
        var node = Root;
        foreach (var part in Split(path)) node = node.GetOrAddChild(part);
        return node;
    }

    /// <summary>Removes the node and its children; false when there was none.</summary>
    public bool RemoveNode(string path)
    {
        var parts = Split(path);
        if (parts.Length == 0) return false;
        var parent = GetNode(string.Join('.', parts[..^1]));
        return parent != null && parent.RemoveChild(parts[^1]);
    }

    /// <summary>Drops the value and every child.</summary>
    public void Clear() => Root.Clear();

    private static string[] Split(string path) =>
        (path ?? string.Empty).Split(Separators, StringSplitOptions.RemoveEmptyEntries);
}
