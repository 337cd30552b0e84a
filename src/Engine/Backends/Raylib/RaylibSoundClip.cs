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
    public bool IsDisposed => _disposed;
    public override float Length => _length;

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.UnloadSound(Sound);
    }
}
