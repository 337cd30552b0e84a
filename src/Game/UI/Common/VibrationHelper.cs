using Game.Core;
using Game.Services;

namespace Game.UI.Common;

/// <summary>The game's three vibration cues, behind the player's "Vibrate" setting (read on every cue).</summary>
public static class VibrationHelper
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static VibrationHelperState Strengths => GameContext.Current.State<VibrationHelperState>();

    // The developer panel may tune the three strengths for the run; every start begins from these.
    public static int ClickDuration { get => Strengths.ClickDuration; set => Strengths.ClickDuration = value; }
    public static int DamageDuration { get => Strengths.DamageDuration; set => Strengths.DamageDuration = value; }
    public static int DeathDuration { get => Strengths.DeathDuration; set => Strengths.DeathDuration = value; }

    /// <summary>Where cues go; by default the platform's vibrate call.</summary>
    public static Action<int> Vibrate { get => Strengths.Vibrate; set => Strengths.Vibrate = value; }

    public static bool IsVibrateEnabled() => CardGameEntryBase.Setting.Get(Constant.Setting.Vibrate);

    public static void VibrateOnClick() { if (IsVibrateEnabled()) Vibrate(ClickDuration); }

    public static void VibrateOnDamage() { if (IsVibrateEnabled()) Vibrate(DamageDuration); }

    public static void VibrateOnCardDeath() { if (IsVibrateEnabled()) Vibrate(DeathDuration); }
}
