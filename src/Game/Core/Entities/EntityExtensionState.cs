namespace Game.Core.Entities;

/// <summary>The entity serial numbers one running game has handed out.</summary>
internal sealed class EntityExtensionState
{
    public int SerialId;
}
