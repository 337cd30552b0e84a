using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// A skeletal animation on a node: the tracks of <see cref="State"/> play the clips of <see cref="SkeletonData"/>,
/// which move its bones; each slot draws its attachment's picture on its bone, in slot order, with the model's
/// space stretched over the node. A model without bones draws the picture of the highest track's clip instead.
/// Runs on scaled game time unless <see cref="MediaComponent.UseUnscaledTime"/> is set.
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
    private SkeletonPose? _pose;
    private bool _poseDirty = true;

    /// <summary>The animation state: tracks, queues and the Start/Complete/End/Event notifications.</summary>
    public SkeletonAnimationState State => _state ??= new SkeletonAnimationState(_data);

    /// <summary>The pose of the bones and slots as the tracks stand now; null without data.</summary>
    public SkeletonPose? Pose
    {
        get
        {
            if (_data == null) return null;
            if (_pose == null || _poseDirty)
            {
                _pose ??= new SkeletonPose(_data);
                _pose.Apply(_state);
                _poseDirty = false;
            }
            return _pose;
        }
    }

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
        _pose = null;
        _poseDirty = true;
        if (!string.IsNullOrEmpty(StartingAnimation)) _state.SetAnimation(0, StartingAnimation, StartingLoop);
    }

    /// <summary>Plays the clip on the track now; see the state's <c>SetAnimation</c>.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) { _poseDirty = true; return State.SetAnimation(track, name, loop); }
    /// <summary>Queues the clip on the track; see the state's <c>AddAnimation</c>.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f) { _poseDirty = true; return State.AddAnimation(track, name, loop, delay); }
    /// <summary>Clears every track, if a state exists.</summary>
    public void ClearTracks() { _poseDirty = true; _state?.ClearTracks(); }

    /// <summary>Puts the bones and slots back to rest until the tracks next advance.</summary>
    public void SetToSetupPose()
    {
        if (_data == null) return;
        _pose ??= new SkeletonPose(_data);
        _pose.Apply(null);
        _poseDirty = false;
    }

    /// <summary>Advances the state by the frame's time times <c>TimeScale</c>.</summary>
    protected internal override void Update(float deltaTime)
    {
        if (_state == null) return;
        _state.Update(FrameDelta(deltaTime) * TimeScale);
        _poseDirty = true;
    }

    /// <summary>Draws each slot's picture on its bone, the model's space stretched over the rect.</summary>
    public void Draw(IRenderer renderer, in DrawContext context)
    {
        if (_state == null || _data == null) return;
        if (_data.Slots.Count > 0) { DrawSlots(renderer, context); return; }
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

    private void DrawSlots(IRenderer renderer, in DrawContext context)
    {
        var pose = Pose!;
        var rect = context.LocalRect;
        float sx = _data!.Width > 0 ? rect.Width / _data.Width : 1f, sy = _data.Height > 0 ? rect.Height / _data.Height : 1f;
        var toNode = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * context.Transform;
        foreach (var slot in _data.Slots)
        {
            var attachment = _data.FindAttachment(pose.GetAttachment(slot.Index));
            var tex = attachment?.Texture;
            float alpha = pose.GetAlpha(slot.Index) * Color.A * context.Alpha;
            if (tex == null || tex.IsDisposed || alpha <= 0f) continue;
            float w = attachment!.Width > 0 ? attachment.Width : tex.Width, h = attachment.Height > 0 ? attachment.Height : tex.Height;
            var tint = (Color * slot.Color).WithAlpha(alpha);
            renderer.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), new Rect(attachment.X - w / 2f, attachment.Y - h / 2f, w, h),
                pose.GetWorld(slot.Bone) * toNode, tint);
        }
    }
}
