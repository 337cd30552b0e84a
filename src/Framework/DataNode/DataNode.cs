namespace Framework.DataNode;

/// <summary>One node of the data-node tree: a name, an optional value and child nodes.</summary>
public sealed class DataNode
{
    private readonly List<DataNode> _children = new();

    internal DataNode(string name, DataNode? parent) { Name = name; Parent = parent; }

    /// <summary>The name.</summary>
    public string Name { get; }
    /// <summary>The parent.</summary>
    public DataNode? Parent { get; }
    /// <summary>Dotted path from below the root, such as "play.needOffLine".</summary>
    public string FullName => Parent == null || Parent.Parent == null ? Name : Parent.FullName + "." + Name;
    /// <summary>The children.</summary>
    public IReadOnlyList<DataNode> Children => _children;
    /// <summary>The stored value, or null.</summary>
    public object? Value { get; private set; }

    /// <summary>The value as <typeparamref name="T"/>, or default.</summary>
    public T? GetData<T>() => Value is T t ? t : default;
    /// <summary>Stores the data.</summary>
    public void SetData<T>(T data) => Value = data;
    /// <summary>Drops the value and every child.</summary>
    public void Clear() { Value = null; _children.Clear(); }

    /// <summary>The child, or the default when there is none.</summary>
    public DataNode? GetChild(string name) => _children.Find(c => c.Name == name);

    /// <summary>The child of that name, created when missing.</summary>
    public DataNode GetOrAddChild(string name)
    {
        var child = GetChild(name);
        if (child != null) return child;
        child = new DataNode(name, this);
        _children.Add(child);
        return child;
    }

    /// <summary>Removes the child; false when there was none.</summary>
    public bool RemoveChild(string name) => _children.RemoveAll(c => c.Name == name) > 0;
}
