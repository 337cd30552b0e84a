namespace Engine.Assets;

/// <summary>A picture held by the back end (GPU texture in the window, pixel buffer headless).</summary>
public abstract class Texture : IDisposable
{
    /// <summary>A texture known by <paramref name="name"/> of the given pixel size.</summary>
    protected Texture(string name, int width, int height) { Name = name; Width = width; Height = height; }

    /// <summary>The asset name the texture was loaded under.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; protected set; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; protected set; }
    /// <summary>True once disposed; drawing code skips or replaces a disposed texture.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Reads the texture back as RGBA8 rows, top row first.</summary>
    public abstract byte[] ReadPixels();

    /// <summary>
    /// Replaces every pixel with <paramref name="rgba"/> (RGBA8 rows, top row first, the texture's own size) in
    /// place; false when this texture cannot be written (a render target's, or a size mismatch).
    /// </summary>
    public virtual bool TryUpdatePixels(ReadOnlySpan<byte> rgba) => false;

    /// <summary>Frees the pixels once; later calls do nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Release();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees what the back end holds for the texture; called once, from <c>Dispose</c>.</summary>
    protected abstract void Release();
}
