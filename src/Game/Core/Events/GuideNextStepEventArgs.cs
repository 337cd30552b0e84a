using Framework.Event;

namespace Game.Core.Events;

/// <summary>Advances the battle tutorial (1 card damaged, 2 and 3 turn starts).</summary>
public sealed class GuideNextStepEventArgs : GameEventArgs<GuideNextStepEventArgs>
{
    public int StepType { get; set; }

    public static GuideNextStepEventArgs Create(int stepType)
    {
        var e = Acquire();
        e.StepType = stepType;
        return e;
    }
}
