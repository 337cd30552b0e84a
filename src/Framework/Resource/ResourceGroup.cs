namespace Framework.Resource;

/// <summary>A named set of resources updated together.</summary>
public sealed class ResourceGroup
{
    internal ResourceGroup(string name) { Name = name; }

    /// <summary>The name.</summary>
    public string Name { get; }
    /// <summary>True when every resource of the group is present locally.</summary>
    public bool Ready { get; internal set; } = true;
    /// <summary>Number of resources known in the group.</summary>
    public int TotalCount { get; internal set; }
}
