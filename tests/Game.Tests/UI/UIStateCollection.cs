namespace Game.Tests.UI;

/// <summary>UI tests share the entry's static components and the binder's caches, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UIStateCollection
{
    public const string Name = "UI static state";
}
