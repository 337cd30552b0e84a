namespace Game.Services.Platform;

/// <summary>The spare advertisement requests of one running game.</summary>
internal sealed class AdParamPool
{
    public readonly Stack<AdParam> Pool = new();
}
