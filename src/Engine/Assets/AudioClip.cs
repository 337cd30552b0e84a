namespace Engine.Assets;

/// <summary>A loaded sound. Streams are used for music, fully decoded clips for short sounds.</summary>
public abstract class AudioClip : IDisposable
{
    protected AudioClip(string name, bool isStream) { Name = name; IsStream = isStream; }

    public string Name { get; }
    public bool IsStream { get; }
    /// <summary>Length in seconds (0 when unknown, as for silent clips without a device).</summary>
    public virtual float Length => 0f;

    public abstract void Dispose();
}
