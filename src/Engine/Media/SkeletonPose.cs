using System.Numerics;

namespace Engine.Media;

/// <summary>
/// Where every bone is and what every slot shows at one moment: the rest pose with the playing clips laid
/// over it track by track (a later track's keys win over an earlier one's for the same bone or slot).
/// Matrices map a bone's space to model space.
/// </summary>
public sealed class SkeletonPose
{
    private readonly SkeletonData _data;
    private readonly float[] _x, _y, _rotation, _scaleX, _scaleY;
    private readonly Matrix3x2[] _world;
    private readonly string?[] _attachment;
    private readonly float[] _alpha;

    /// <summary>A pose for <paramref name="data"/>, at rest until first applied.</summary>
    public SkeletonPose(SkeletonData data)
    {
        _data = data;
        int bones = data.Bones.Count, slots = data.Slots.Count;
        _x = new float[bones]; _y = new float[bones]; _rotation = new float[bones]; _scaleX = new float[bones]; _scaleY = new float[bones];
        _world = new Matrix3x2[bones];
        _attachment = new string?[slots];
        _alpha = new float[slots];
        Apply(null);
    }

    /// <summary>Sets the rest pose, lays each track's current clip over it at its time, and works out the bones' matrices.</summary>
    public void Apply(SkeletonAnimationState? state)
    {
        var bones = _data.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            _x[i] = b.X; _y[i] = b.Y; _rotation[i] = b.Rotation; _scaleX[i] = b.ScaleX; _scaleY[i] = b.ScaleY;
        }
        for (int i = 0; i < _data.Slots.Count; i++)
        {
            _attachment[i] = _data.Slots[i].Attachment;
            _alpha[i] = _data.Slots[i].Color.A;
        }
        if (state != null)
            for (int track = 0; track < state.TrackCount; track++)
                if (state.GetCurrent(track) is { Clip: { } clip } entry) ApplyClip(clip, ClipTime(entry));
        for (int i = 0; i < bones.Count; i++)
        {
            var local = Matrix3x2.CreateScale(_scaleX[i], _scaleY[i])
                * Matrix3x2.CreateRotation(_rotation[i] * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(_x[i], _y[i]);
            _world[i] = bones[i].Parent >= 0 ? local * _world[bones[i].Parent] : local;
        }
    }

    /// <summary>The bone's space to model space, or identity for an unknown bone.</summary>
    public Matrix3x2 GetWorld(int bone) => bone >= 0 && bone < _world.Length ? _world[bone] : Matrix3x2.Identity;

    /// <summary>The bone's space to model space by name, or identity for an unknown bone.</summary>
    public Matrix3x2 GetWorld(string bone) => GetWorld(_data.FindBone(bone));

    /// <summary>The bone's local turn in degrees now (rest plus keys).</summary>
    public float GetRotation(string bone) => _data.FindBone(bone) is var i and >= 0 ? _rotation[i] : 0f;

    /// <summary>The bone's local scale now (rest times keys).</summary>
    public Vector2 GetScale(string bone) => _data.FindBone(bone) is var i and >= 0 ? new Vector2(_scaleX[i], _scaleY[i]) : Vector2.One;

    /// <summary>The attachment the slot shows now, or null.</summary>
    public string? GetAttachment(int slot) => slot >= 0 && slot < _attachment.Length ? _attachment[slot] : null;

    /// <summary>The attachment the slot of that name shows now, or null.</summary>
    public string? GetAttachment(string slot) => GetAttachment(_data.FindSlot(slot));

    /// <summary>The slot's alpha now (0..1).</summary>
    public float GetAlpha(int slot) => slot >= 0 && slot < _alpha.Length ? _alpha[slot] : 0f;

    /// <summary>The slot's alpha now, by name.</summary>
    public float GetAlpha(string slot) => GetAlpha(_data.FindSlot(slot));

    // A looping entry wraps; a single play holds its last pose once it has played through.
    private static float ClipTime(TrackEntry entry)
    {
        float d = entry.Duration;
        if (d <= 0f) return 0f;
        return entry.Loop ? entry.TrackTime % d : MathF.Min(entry.TrackTime, d);
    }

    private void ApplyClip(SkeletonClip clip, float time)
    {
        foreach (var line in clip.BoneTimelines)
        {
            int b = line.Bone;
            var rest = _data.Bones[b];
            if (line.Translate.Count > 0) { var (x, y) = SkeletonKeys.Sample(line.Translate, time); _x[b] = rest.X + x; _y[b] = rest.Y + y; }
            if (line.Rotate.Count > 0) _rotation[b] = rest.Rotation + SkeletonKeys.Sample(line.Rotate, time).X;
            if (line.Scale.Count > 0) { var (x, y) = SkeletonKeys.Sample(line.Scale, time); _scaleX[b] = rest.ScaleX * x; _scaleY[b] = rest.ScaleY * y; }
        }
        foreach (var line in clip.SlotTimelines)
        {
            int s = line.Slot;
            if (line.Alpha.Count > 0) _alpha[s] = Math.Clamp(SkeletonKeys.Sample(line.Alpha, time).X, 0f, 1f);
            if (SkeletonKeys.TrySample(line.Attachment, time, out var name)) _attachment[s] = name;
        }
    }
}
