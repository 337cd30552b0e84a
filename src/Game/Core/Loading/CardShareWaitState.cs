using Engine.Routines;

namespace Game.Core.Loading;

/// <summary>The shared waits one running game has made.</summary>
internal sealed class CardShareWaitState
{
    public readonly Dictionary<float, WaitForSeconds> Seconds = new();
    public readonly Dictionary<float, WaitForSecondsRealtime> Realtime = new();
}
