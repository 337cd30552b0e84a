using Engine.Assets;

namespace Engine.Backends.Headless;

/// <summary>A clip that has no sound: what audio loads return when there is no device.</summary>
public sealed class SilentClip : AudioClip
{
    public SilentClip(string name, bool isStream) : base(name, isStream) { }

    public override void Dispose() { }
}
