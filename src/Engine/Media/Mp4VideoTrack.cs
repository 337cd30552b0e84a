namespace Engine.Media;

/// <summary>
/// The Motion-JPEG video track of an MP4 file: where each frame's JPEG lies in the file and when it shows.
/// Made by <see cref="Mp4TrackReader"/>, which has checked every offset and size against the file.
/// </summary>
public sealed class Mp4VideoTrack
{
    private readonly long[] _offsets;
    private readonly int[] _sizes;
    private readonly long[] _starts; // in track units, one per frame, rising

    internal Mp4VideoTrack(int width, int height, uint timescale, long[] offsets, int[] sizes, long[] starts, long totalUnits)
    {
        Width = width; Height = height; Timescale = timescale;
        _offsets = offsets; _sizes = sizes; _starts = starts;
        TotalUnits = totalUnits;
    }

    /// <summary>Frame width the sample entry declares (0 when it leaves it to the pictures).</summary>
    public int Width { get; }
    /// <summary>Frame height the sample entry declares (0 when it leaves it to the pictures).</summary>
    public int Height { get; }
    /// <summary>Track units per second.</summary>
    public uint Timescale { get; }
    /// <summary>Length of all frames in track units.</summary>
    public long TotalUnits { get; }
    /// <summary>Number of frames.</summary>
    public int FrameCount => _sizes.Length;
    /// <summary>Length of all frames in seconds.</summary>
    public double Length => TotalUnits / (double)Timescale;

    /// <summary>File offset of frame <paramref name="index"/>'s JPEG.</summary>
    public long OffsetOf(int index) => _offsets[index];
    /// <summary>Byte size of frame <paramref name="index"/>'s JPEG.</summary>
    public int SizeOf(int index) => _sizes[index];
    /// <summary>When frame <paramref name="index"/> starts showing, in seconds.</summary>
    public double StartOf(int index) => _starts[index] / (double)Timescale;

    /// <summary>The frame showing at <paramref name="seconds"/> (the first before it starts, the last after the end).</summary>
    public int FrameAt(double seconds)
    {
        if (seconds <= 0 || double.IsNaN(seconds)) return 0;
        double units = seconds * Timescale;
        if (units >= _starts[^1]) return _starts.Length - 1;
        int lo = 0, hi = _starts.Length - 1; // the last start at or before units
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_starts[mid] <= units) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
