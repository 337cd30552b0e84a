using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Advances the battle tutorial (1 card damaged, 2 and 3 turn starts).</summary>
public sealed class GuideNextStepEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideNextStepEventArgs).GetHashCode();

    public override int Id => EventId;

    public int StepType { get; set; }

    public static GuideNextStepEventArgs Create(int stepType)
    {
        var e = ReferencePool.Acquire<GuideNextStepEventArgs>();
        e.StepType = stepType;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
