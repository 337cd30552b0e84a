using Game.Core;
using Game.Services;

namespace Game.UI.Common;

/// <summary>The game's three vibration cues, behind the player's "Vibrate" setting (read on every cue).</summary>
public static class VibrationHelper
{
    public const string VibrateKey = Constant.Setting.Vibrate;
    // The developer panel may tune the three strengths for the run; every start begins from these.
    public static int ClickDuration { get; set; } = 1;
    public static int DamageDuration { get; set; } = 2;
    public static int DeathDuration { get; set; } = 3;

    /// <summary>Where cues go; by default the platform's vibrate call.</summary>
    public static Action<int> Vibrate { get; set; } = code => GameEntry.Platform?.Vibrate(code);

    public static bool IsVibrateEnabled() => CardGameEntryBase.Setting?.GetBool(VibrateKey, true) ?? true;

    public static void VibrateOnClick() { if (IsVibrateEnabled()) Vibrate(ClickDuration); }

    public static void VibrateOnDamage() { if (IsVibrateEnabled()) Vibrate(DamageDuration); }

    public static void VibrateOnCardDeath() { if (IsVibrateEnabled()) Vibrate(DeathDuration); }
}
