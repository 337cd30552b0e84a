namespace Engine.Assets;

/// <summary>A loaded sound. Streams are used for music, fully decoded clips for short sounds.</summary>
public abstract class AudioClip : IDisposable
{
    /// <summary>A clip known by <paramref name="name"/>, streamed or fully decoded.</summary>
    protected AudioClip(string name, bool isStream) { Name = name; IsStream = isStream; }

    /// <summary>The asset name the clip was loaded under.</summary>
    public string Name { get; }
    /// <summary>True for a clip read from its data while it plays (music), false for one decoded whole.</summary>
    public bool IsStream { get; }
    /// <summary>Length in seconds (0 when unknown, as for silent clips without a device).</summary>
    public virtual float Length => 0f;

    /// <summary>Frees the sound data; a voice still playing the clip stops making sound.</summary>
    public abstract void Dispose();
}
