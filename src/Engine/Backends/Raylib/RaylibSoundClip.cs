using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>A short sound decoded into memory; each play gets its own alias so sounds can overlap.</summary>
internal sealed class RaylibSoundClip : AudioClip
{
    private bool _disposed;

    public RaylibSoundClip(string name, Sound sound, float length) : base(name, isStream: false)
    {
        Sound = sound; _length = length;
    }

    private readonly float _length;
    public Sound Sound { get; }

    /// <summary>Aliases still playing this clip's samples; they are stopped before the samples go.</summary>
    public List<RaylibVoice> Voices { get; } = new();
    public bool IsDisposed => _disposed;
    public override float Length => _length;

    public override void Dispose()
    {
        if (_disposed) return;
        foreach (var voice in Voices.ToArray()) voice.Stop();
        _disposed = true;
        if (RaylibAudio.DeviceOpen) RL.UnloadSound(Sound);
    }
}
