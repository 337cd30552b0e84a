using System.Runtime.InteropServices;
using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Streamed music. The decoder keeps reading the file bytes while it plays, so they live in unmanaged
/// memory owned by the clip (a managed array could be moved or collected under the decoder).
/// </summary>
internal sealed class RaylibMusicClip : AudioClip
{
    private IntPtr _data;
    private bool _disposed;

    private RaylibMusicClip(string name, Music music, IntPtr data) : base(name, isStream: true)
    {
        Music = music; _data = data;
    }

    public Music Music;
    public bool IsDisposed => _disposed;
    public override float Length => _disposed ? 0 : RL.GetMusicTimeLength(Music);

    public static unsafe RaylibMusicClip? Load(string name, byte[] bytes, string extension)
    {
        var data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        var ext = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
        Music music;
        fixed (byte* e = ext) music = RL.LoadMusicStreamFromMemory((sbyte*)e, (byte*)data, bytes.Length);
        if (!RL.IsMusicValid(music))
        {
            Marshal.FreeHGlobal(data);
            return null;
        }
        return new RaylibMusicClip(name, music, data);
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (RaylibAudio.DeviceOpen)
        {
            RL.StopMusicStream(Music);
            RL.UnloadMusicStream(Music);
        }
        Marshal.FreeHGlobal(_data);
        _data = IntPtr.Zero;
    }
}
