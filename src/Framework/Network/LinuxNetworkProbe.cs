using System.IO.Enumeration;
using Microsoft.Win32.SafeHandles;

namespace Framework.Network;

/// <summary>
/// Whether a network is up on Linux, read straight from the kernel's folder of interfaces: some interface that
/// is neither the loopback nor a tunnel reports the state "up". That is the question the runtime's own check
/// answers, but it builds a full description of every interface to answer it, some 80 KB of garbage a second
/// when asked once a second; this reads two short files an interface into a buffer on the stack.
/// </summary>
internal sealed class LinuxNetworkProbe
{
    /// <summary>The kernel's folder of network interfaces.</summary>
    public const string InterfacesFolder = "/sys/class/net";

    // Link types (the kernel's ARPHRD numbers) the runtime counts as loopback or tunnel.
    private const int Loopback = 772, Tunnel = 768, Tunnel6 = 769;

    private readonly string _folder;
    // The two files of each interface seen so far, so a check builds no path it built before.
    private readonly Dictionary<string, (string State, string Type)> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string State, string Type)>.AlternateLookup<ReadOnlySpan<char>> _byName;

    public LinuxNetworkProbe(string folder = InterfacesFolder)
    {
        _folder = folder;
        _byName = _files.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>False when the folder is missing (no sysfs): then this probe cannot tell, and another should.</summary>
    public bool CanTell => Directory.Exists(_folder);

    /// <summary>True when an interface other than the loopback or a tunnel is up.</summary>
    public bool IsNetworkUp()
    {
        var interfaces = new FileSystemEnumerable<(string State, string Type)>(_folder, Files);
        foreach (var (state, type) in interfaces)
        {
            if (!StartsWith(state, "up\n"u8)) continue;
            int kind = ReadNumber(type);
            if (kind is Loopback or Tunnel or Tunnel6) continue;
            return true;
        }
        return false;
    }

    private (string State, string Type) Files(ref FileSystemEntry entry)
    {
        if (_byName.TryGetValue(entry.FileName, out var files)) return files;
        string folder = Path.Join(_folder, entry.FileName);
        files = (Path.Join(folder, "operstate"), Path.Join(folder, "type"));
        _files[entry.FileName.ToString()] = files;
        return files;
    }

    // An interface can go between the listing and the read, and a plain file in the folder has no such files:
    // either reads as nothing.
    private static int Read(string path, Span<byte> into)
    {
        try
        {
            using SafeFileHandle file = File.OpenHandle(path);
            return RandomAccess.Read(file, into, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    private static bool StartsWith(string path, ReadOnlySpan<byte> text)
    {
        Span<byte> buffer = stackalloc byte[16];
        int n = Read(path, buffer);
        return buffer[..n].StartsWith(text);
    }

    private static int ReadNumber(string path)
    {
        Span<byte> buffer = stackalloc byte[16];
        int n = Read(path, buffer), value = 0, i = 0;
        for (; i < n && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) value = value * 10 + (buffer[i] - '0');
        return i == 0 ? -1 : value;
    }
}
