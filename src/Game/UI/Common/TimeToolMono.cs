using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Core;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>
/// The scene object that runs the sequences of <see cref="TimeTool"/>. It advances them once a frame on game time;
/// a battle played without frames steps it itself with <see cref="Step"/>. Destroyed, it takes its sequences
/// with it and the next use makes a new one.
/// </summary>
public sealed class TimeToolMono : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static TimeToolState Runner => GameContext.Current.State<TimeToolState>();

    public const string NodeName = "TimeTool";

    private readonly RoutineRunner _routines = new();

    /// <summary>The runner, made on first use (again after the old one was destroyed) under the scene's root.</summary>
    public static TimeToolMono Inst
    {
        get
        {
            var runner = Runner.Instance;
            if (runner?.Node != null && !runner.Node.IsDestroyed) return runner;
            var node = new Node(NodeName);
            // Without a scene (a battle played on its own) the object stands alone and is stepped by its player.
            UIRuntime.Engine?.Tree.Root.AddChild(node);
            runner = node.AddComponent<TimeToolMono>();
            Runner.Instance = runner;
            return runner;
        }
    }

    /// <summary>How many sequences are running.</summary>
    public int Count => _routines.Count;

    /// <summary>Whether a sequence would go on at the next step (see <see cref="RoutineRunner.AnyReady"/>).</summary>
    public bool AnyReady => _routines.AnyReady();

    public RoutineHandle StartRoutine(IEnumerator routine) => _routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? routine) => _routines.Stop(routine);

    /// <summary>Advances every sequence by one frame.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime) => _routines.Update(deltaTime, unscaledDeltaTime);

    protected override void Update(float deltaTime) => Step(deltaTime, UIRuntime.Engine?.Clock.UnscaledDeltaTime ?? deltaTime);

    protected override void OnDestroy() => _routines.StopAll();
}
