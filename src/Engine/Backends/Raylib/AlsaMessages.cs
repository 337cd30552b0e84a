using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// Keeps the Linux sound library's own messages off the console: on a machine without a sound card its device
/// probing prints some thirty-five lines at every start, though the game only plays silent then and says so in
/// one line of its own.
/// </summary>
internal static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library's handler takes a format and its arguments; ignoring them all needs none of them read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Silences the library, where there is one; anywhere else nothing happens.</summary>
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }
}
