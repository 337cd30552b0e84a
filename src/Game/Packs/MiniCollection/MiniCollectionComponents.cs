using Engine.UI.Templates;

namespace Game.Packs.MiniCollection;

/// <summary>The album widgets that templates may name: the content panel an album's asset carries.</summary>
public static class MiniCollectionComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(nameof(MiniCollectionContent), _ => new MiniCollectionContent());
    }
}
