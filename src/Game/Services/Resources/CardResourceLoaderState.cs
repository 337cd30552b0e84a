namespace Game.Services.Resources;

/// <summary>The resource loaders' shared record of what each object loaded, one per running game.</summary>
internal sealed class CardResourceLoaderState
{
    public readonly Dictionary<object, LoadResourceInfo> LoadTask = new();
}
