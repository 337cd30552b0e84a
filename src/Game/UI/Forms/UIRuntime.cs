using Engine;
using Game.Core;

namespace Game.UI.Forms;

/// <summary>
/// Where the UI layer finds the engine (timers, tweens, routines, clock): the one the UI set-up named,
/// else the host of the framework's UI component, else the current engine.
/// </summary>
public static class UIRuntime
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static UIRuntimeState Runtime => GameContext.Current.State<UIRuntimeState>();

    /// <summary>The engine forms and helpers schedule their timed work on; set by the UI set-up.</summary>
    public static EngineHost? Engine
    {
        get => Runtime.Engine ?? CardGameEntryBase.UI?.Host?.Engine ?? EngineHost.Current;
        set => Runtime.Engine = value;
    }


    /// <summary>Seconds of real time since the engine started (not affected by the time scale).</summary>
    public static float UnscaledTime => (float)(Engine?.Clock.UnscaledTime ?? 0);
}
