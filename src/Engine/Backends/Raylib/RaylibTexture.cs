using System.Runtime.InteropServices;
using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// A GPU texture. Render-target textures are stored bottom row first, which <see cref="FlipY"/> records. A texture
/// made while the window is still opening keeps its pixels in native memory and goes up when the window is ready,
/// so loading never waits for the window.
/// </summary>
public sealed unsafe class RaylibTexture : Texture
{
    private readonly bool _owned;
    private Texture2D _handle;
    private byte* _waiting;

    internal RaylibTexture(string name, Texture2D texture, bool flipY, bool owned = true) : base(name, texture.Width, texture.Height)
    {
        _handle = texture; FlipY = flipY; _owned = owned;
    }

    private RaylibTexture(string name, int width, int height, byte* waiting) : base(name, width, height)
    {
        _waiting = waiting; _owned = true;
    }

    /// <summary>The GPU texture; not there yet while <see cref="IsWaiting"/>, and nothing draws before the window is ready.</summary>
    internal Texture2D Handle => _handle;

    /// <summary>True when row 0 of the GPU texture is the bottom of the picture.</summary>
    internal bool FlipY { get; }

    /// <summary>True while the pixels wait in native memory for the window.</summary>
    internal bool IsWaiting => _waiting != null;

    private int ByteCount => Width * Height * 4;

    /// <summary>Uploads RGBA8 rows (top row first) with bilinear filtering.</summary>
    internal static RaylibTexture Upload(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba) return new RaylibTexture(name, Send(name, width, height, data), flipY: false);
    }

    /// <summary>Keeps a copy of the RGBA8 rows for <see cref="UploadWaiting"/>, once the window is ready.</summary>
    internal static RaylibTexture Waiting(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var copy = (byte*)NativeMemory.Alloc((nuint)rgba.Length);
        rgba.CopyTo(new Span<byte>(copy, rgba.Length));
        return new RaylibTexture(name, width, height, copy);
    }

    /// <summary>Sends the waiting pixels to the GPU and lets go of them; throws as <see cref="Upload"/> does.</summary>
    internal void UploadWaiting()
    {
        if (_waiting == null) return;
        try { _handle = Send(Name, Width, Height, _waiting); }
        finally { FreeWaiting(); }
    }

    private static Texture2D Send(string name, int width, int height, byte* data)
    {
        var handle = Load(data, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (handle.Id == 0) throw new InvalidOperationException($"Texture '{name}' could not be created on the GPU.");
        return handle;
    }

    /// <summary>
    /// A GPU texture of these pixels, filtered bilinearly as every texture the game draws is; its id is 0 when the GPU
    /// refused it. The pixels stay the caller's.
    /// </summary>
    internal static Texture2D Load(byte* data, int width, int height, PixelFormat format)
    {
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
        var handle = RL.LoadTextureFromImage(image);
        if (handle.Id != 0) RL.SetTextureFilter(handle, TextureFilter.Bilinear);
        return handle;
    }

    private void FreeWaiting()
    {
        NativeMemory.Free(_waiting);
        _waiting = null;
    }

    /// <summary>Uploads new pixels into the same GPU texture; render-target textures (stored upside down) refuse.</summary>
    public override bool TryUpdatePixels(ReadOnlySpan<byte> rgba)
    {
        if (IsDisposed || FlipY || rgba.Length != ByteCount) return false;
        if (_waiting != null) { rgba.CopyTo(new Span<byte>(_waiting, ByteCount)); return true; }
        fixed (byte* data = rgba) RL.UpdateTexture(_handle, data);
        return true;
    }

    /// <summary>Reads the pixels back from the GPU, top row first.</summary>
    public override byte[] ReadPixels() => _waiting != null ? new ReadOnlySpan<byte>(_waiting, ByteCount).ToArray() : ReadPixels(_handle, FlipY);

    internal static byte[] ReadPixels(Texture2D handle, bool flipY)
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

    /// <summary>Frees the GPU texture, when this texture owns it and the window is still open, or the waiting pixels.</summary>
    protected override void Release()
    {
        if (_waiting != null) FreeWaiting();
        else if (_owned && _handle.Id != 0 && RaylibBackend.WindowOpen) RL.UnloadTexture(_handle);
    }
}
