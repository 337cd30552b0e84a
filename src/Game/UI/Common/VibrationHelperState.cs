using Game.Services;

namespace Game.UI.Common;

/// <summary>The vibration strengths and the vibrate call of one running game.</summary>
internal sealed class VibrationHelperState
{
    public int ClickDuration = 1;
    public int DamageDuration = 2;
    public int DeathDuration = 3;
    public Action<int> Vibrate = code => GameEntry.Platform.Vibrate(code);
}
