namespace Game.Core;

/// <summary>Whether the developer tools work in one running game.</summary>
internal sealed class DeveloperModeState
{
    public bool IsOn = DeveloperMode.CompiledIn;
}
