namespace Game.Core.Entities;

/// <summary>How the entities of one running game let go of their assets.</summary>
internal sealed class EntityState
{
    public Action<string>? UnloadDependencyObjFromAsset;
}
