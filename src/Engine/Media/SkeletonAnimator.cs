using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// A skeletal animation on a node, standing in for a full rig: clips are named spans of time from
/// <see cref="SkeletonData"/>, each with an optional picture drawn over the node while it plays. Runs on
/// scaled game time unless <see cref="MediaComponent.UseUnscaledTime"/> is set.
/// </summary>
public sealed class SkeletonAnimator : MediaComponent, IDrawable
{
    private SkeletonData? _data;

    /// <summary>The clips; new data takes effect at <see cref="Initialize"/> (or at first use of <see cref="State"/>).</summary>
    public SkeletonData? Data
    {
        get => _data;
        set => _data = value;
    }

    private SkeletonAnimationState? _state;

    /// <summary>The animation state: tracks, queues and the Start/Complete/End/Event notifications.</summary>
    public SkeletonAnimationState State => _state ??= new SkeletonAnimationState(_data);

    /// <summary>Animation played (looping per <see cref="StartingLoop"/>) on track 0 whenever the animator is initialised.</summary>
    public string? StartingAnimation { get; set; }
    /// <summary>Whether <c>StartingAnimation</c> loops.</summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>Speed multiplier on top of the state's own.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Tint and alpha for the clip pictures.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Rebuilds the state from <see cref="Data"/>; with <paramref name="overwrite"/> the old tracks and listeners are dropped.</summary>
    public void Initialize(bool overwrite)
    {
        if (_state != null && !overwrite) return;
        _state = new SkeletonAnimationState(_data);
        if (!string.IsNullOrEmpty(StartingAnimation)) _state.SetAnimation(0, StartingAnimation, StartingLoop);
    }

    /// <summary>Plays the clip on the track now; see the state's <c>SetAnimation</c>.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) => State.SetAnimation(track, name, loop);
    /// <summary>Queues the clip on the track; see the state's <c>AddAnimation</c>.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f) => State.AddAnimation(track, name, loop, delay);
    /// <summary>Clears every track, if a state exists.</summary>
    public void ClearTracks() => _state?.ClearTracks();

    /// <summary>Back to the rest pose; with clip pictures there is nothing to reset, kept so callers read as intended.</summary>
    public void SetToSetupPose() { }

    /// <summary>Advances the state by the frame's time times <c>TimeScale</c>.</summary>
    protected internal override void Update(float deltaTime)
    {
        _state?.Update(FrameDelta(deltaTime) * TimeScale);
    }

    /// <summary>Draws the picture of the highest track whose clip has one, stretched over the rect.</summary>
    public void Draw(IRenderer renderer, in DrawContext context)
    {
        if (_state == null) return;
        // The highest track with a picture is on top, as later tracks override earlier ones.
        for (int i = _state.TrackCount - 1; i >= 0; i--)
        {
            var tex = _state.GetCurrent(i)?.Clip?.Texture;
            if (tex == null || tex.IsDisposed) continue;
            renderer.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), context.LocalRect, context.Transform,
                Color.WithAlpha(Color.A * context.Alpha));
            return;
        }
    }
}
