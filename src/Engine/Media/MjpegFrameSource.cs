using Engine.Assets;
using Engine.Platform;

namespace Engine.Media;

/// <summary>
/// Decodes a Motion-JPEG track's frames off the main thread, a step ahead of the one on screen. At most two
/// decoded frames are kept (the one wanted now and the next), plus the one being decoded, so a long clip
/// costs no more memory than a short one. One worker runs at a time and only while there is a frame to make.
/// With a back end's decoder the frames live in its native memory and go the moment they are replaced, and
/// each frame's bytes are read into one reused buffer, so a playing clip leaves the collector nothing: a
/// managed frame would be a new array of a quarter megabyte twelve times a second.
/// </summary>
public sealed class MjpegFrameSource : IDisposable
{
    private readonly string _path;
    private readonly Mp4VideoTrack _track;
    private readonly IGraphics? _decoder;
    private readonly object _gate = new();
    private readonly int[] _slotIndex = [-1, -1];
    private readonly DecodedPicture?[] _slotImage = new DecodedPicture?[2];
    private int _wanted = -1, _ahead = -1;
    private bool _running, _disposed;
    private volatile string? _failure;
    // Only the one running worker reads into it.
    private byte[] _bytes = [];

    /// <summary>
    /// A source over <paramref name="track"/> of the file at <paramref name="path"/>, decoding with
    /// <paramref name="decoder"/>'s decoder (the managed one without); nothing is read until a frame is asked for.
    /// </summary>
    public MjpegFrameSource(string path, Mp4VideoTrack track, IGraphics? decoder = null)
    {
        _path = path;
        _track = track;
        _decoder = decoder;
    }

    /// <summary>Why decoding stopped (a frame that is not a readable JPEG, a file gone); null while all is well.</summary>
    public string? Failure => _failure;

    /// <summary>
    /// Hands the decoded frame <paramref name="index"/> to <paramref name="show"/> when it is ready and returns
    /// what it answers; false when the frame is not ready, <paramref name="show"/> is null or decoding has failed.
    /// Either way the worker goes on to make the frame and then <paramref name="next"/> (−1 for none). The frame
    /// is only valid inside <paramref name="show"/>: the worker may let it go as soon as it returns.
    /// </summary>
    public bool Show(int index, int next, Func<DecodedPicture, bool>? show)
    {
        lock (_gate)
        {
            if (_disposed) return false;
            _wanted = index;
            _ahead = next;
            DecodedPicture? ready = null;
            for (int i = 0; i < 2; i++) if (_slotIndex[i] == index) ready = _slotImage[i];
            if (!_running && _failure == null && NextJob() >= 0)
            {
                _running = true;
                Task.Run(Work);
            }
            return ready != null && show != null && _failure == null && show(ready);
        }
    }

    /// <summary>Stops the worker after the frame it is on and drops the decoded frames.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _slotImage[0]?.Dispose();
            _slotImage[1]?.Dispose();
            _slotImage[0] = _slotImage[1] = null;
            _slotIndex[0] = _slotIndex[1] = -1;
        }
    }

    // Under the gate: the wanted frame first, then the one after it; −1 when both are ready.
    private int NextJob()
    {
        if (_wanted >= 0 && !Holds(_wanted)) return _wanted;
        if (_ahead >= 0 && !Holds(_ahead)) return _ahead;
        return -1;
    }

    private bool Holds(int index) => _slotIndex[0] == index || _slotIndex[1] == index;

    private void Work()
    {
        FileStream? file = null;
        try
        {
            while (true)
            {
                int job;
                lock (_gate)
                {
                    job = _disposed ? -1 : NextJob();
                    if (job < 0) { _running = false; return; }
                }
                file ??= new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
                var image = Decode(file, job);
                lock (_gate)
                {
                    if (_disposed) { image.Dispose(); _running = false; return; }
                    if (job != _wanted && job != _ahead) { image.Dispose(); continue; }
                    // Keep the frame still wanted (or ahead) in the other slot; this one goes where the old ones were.
                    int other = _slotIndex[0] == _wanted || _slotIndex[0] == _ahead ? 1 : 0;
                    if (_slotIndex[other] == _wanted || _slotIndex[other] == _ahead) other = 1 - other;
                    _slotImage[other]?.Dispose();
                    _slotIndex[other] = job;
                    _slotImage[other] = image;
                }
            }
        }
        catch (Exception e)
        {
            lock (_gate)
            {
                _failure = e is InvalidDataException or IOException or UnauthorizedAccessException ? e.Message : e.GetType().Name + ": " + e.Message;
                _running = false;
            }
        }
        finally { file?.Dispose(); }
    }

    private DecodedPicture Decode(FileStream file, int index)
    {
        int size = _track.SizeOf(index);
        if (_bytes.Length < size) _bytes = new byte[Math.Max(size, _bytes.Length * 2)];
        var bytes = _bytes.AsSpan(0, size);
        file.Position = _track.OffsetOf(index);
        if (file.ReadAtLeast(bytes, size, throwOnEndOfStream: false) < size)
            throw new InvalidDataException($"frame {index} is cut short");
        string name = "frame " + index;
        var (width, height) = ImageCodec.ReadSize(bytes, name);
        if (width > Mp4TrackReader.MaxSide || height > Mp4TrackReader.MaxSide) throw new InvalidDataException($"{name} is too large");
        return _decoder != null ? _decoder.DecodePicture(name, bytes) : new PixelPicture(ImageCodec.Decode(bytes, name));
    }
}
