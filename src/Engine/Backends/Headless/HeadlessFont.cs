namespace Engine.Backends.Headless;

/// <summary>A TrueType font that only measures.</summary>
public sealed class HeadlessFont : TtfFont
{
    public HeadlessFont(string name, byte[] ttf) : base(name, ttf) { }

    public override void Dispose() { }
}
