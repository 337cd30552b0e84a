using Engine.Assets;

namespace Engine.Backends.Headless;

/// <summary>A clip that has no sound: what audio loads return when there is no device.</summary>
public sealed class SilentClip : AudioClip
{
    /// <summary>A clip with the name and stream flag of the one asked for.</summary>
    public SilentClip(string name, bool isStream) : base(name, isStream) { }

    /// <summary>Holds nothing to release.</summary>
    public override void Dispose() { }
}
