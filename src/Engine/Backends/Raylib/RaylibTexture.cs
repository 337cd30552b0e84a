using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>A GPU texture. Render-target textures are stored bottom row first, which <see cref="FlipY"/> records.</summary>
public sealed class RaylibTexture : Texture
{
    private readonly bool _owned;

    internal RaylibTexture(string name, Texture2D texture, bool flipY, bool owned = true) : base(name, texture.Width, texture.Height)
    {
        Handle = texture; FlipY = flipY; _owned = owned;
    }

    internal Texture2D Handle { get; }

    /// <summary>True when row 0 of the GPU texture is the bottom of the picture.</summary>
    internal bool FlipY { get; }

    /// <summary>Uploads RGBA8 rows (top row first) with bilinear filtering.</summary>
    internal static unsafe RaylibTexture Upload(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Texture2D handle;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            handle = RL.LoadTextureFromImage(image);
        }
        if (handle.Id == 0) throw new InvalidOperationException($"Texture '{name}' could not be created on the GPU.");
        RL.SetTextureFilter(handle, TextureFilter.Bilinear);
        return new RaylibTexture(name, handle, flipY: false);
    }

    /// <summary>Uploads new pixels into the same GPU texture; render-target textures (stored upside down) refuse.</summary>
    public override unsafe bool TryUpdatePixels(ReadOnlySpan<byte> rgba)
    {
        if (IsDisposed || FlipY || rgba.Length != Width * Height * 4) return false;
        fixed (byte* data = rgba) RL.UpdateTexture(Handle, data);
        return true;
    }

    /// <summary>Reads the pixels back from the GPU, top row first.</summary>
    public override byte[] ReadPixels() => ReadPixels(Handle, FlipY);

    internal static unsafe byte[] ReadPixels(Texture2D handle, bool flipY)
    {
        var image = RL.LoadImageFromTexture(handle);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int stride = image.Width * 4;
            var result = new byte[stride * image.Height];
            var source = new ReadOnlySpan<byte>(image.Data, result.Length);
            for (int y = 0; y < image.Height; y++)
            {
                int from = flipY ? image.Height - 1 - y : y;
                source.Slice(from * stride, stride).CopyTo(result.AsSpan(y * stride, stride));
            }
            return result;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Frees the GPU texture, when this texture owns it and the window is still open.</summary>
    protected override void Release()
    {
        if (_owned && RaylibBackend.WindowOpen) RL.UnloadTexture(Handle);
    }
}
