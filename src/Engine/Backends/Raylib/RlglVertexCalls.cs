using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// The three rlgl calls made for every corner of every quad where the window has no quad buffer of the renderer's own
/// (<see cref="RaylibQuadBatch"/>), called straight through their exports without the managed-to-native transition.
/// They only copy a few numbers into rlgl's vertex buffer, and a thousand quads a frame make about eight thousand of
/// them, where the transition costs more than the call. When the exports cannot be found the renderer keeps the
/// ordinary bindings.
/// </summary>
internal static unsafe class RlglVertexCalls
{
    /// <summary>True when the direct calls are bound.</summary>
    public static readonly bool Available;
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> Vertex2f;
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoord2f;
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> Color4ub;

    static RlglVertexCalls()
    {
        try
        {
            // The same library the bindings load, found the same way.
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Rlgl).Assembly, null);
            if (!NativeLibrary.TryGetExport(library, "rlVertex2f", out var vertex)
                || !NativeLibrary.TryGetExport(library, "rlTexCoord2f", out var texCoord)
                || !NativeLibrary.TryGetExport(library, "rlColor4ub", out var color)) return;
            Vertex2f = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)vertex;
            TexCoord2f = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)texCoord;
            Color4ub = (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)color;
            Available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            Platform.EngineLog.Warning($"Drawing through the ordinary rlgl bindings: {e.Message}");
        }
    }
}
