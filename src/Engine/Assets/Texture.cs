namespace Engine.Assets;

/// <summary>A picture held by the back end (GPU texture in the window, pixel buffer headless).</summary>
public abstract class Texture : IDisposable
{
    protected Texture(string name, int width, int height) { Name = name; Width = width; Height = height; }

    public string Name { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Reads the texture back as RGBA8 rows, top row first.</summary>
    public abstract byte[] ReadPixels();

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Release();
        GC.SuppressFinalize(this);
    }

    protected abstract void Release();
}
