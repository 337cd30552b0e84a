using Engine.Assets;

namespace Engine.Media;

/// <summary>
/// Decodes a Motion-JPEG track's frames off the main thread, a step ahead of the one on screen. At most two
/// decoded frames are kept (the one wanted now and the next), plus the one being decoded, so a long clip
/// costs no more memory than a short one. One worker runs at a time and only while there is a frame to make.
/// </summary>
public sealed class MjpegFrameSource : IDisposable
{
    private readonly string _path;
    private readonly Mp4VideoTrack _track;
    private readonly object _gate = new();
    private readonly int[] _slotIndex = [-1, -1];
    private readonly ImageData?[] _slotImage = new ImageData?[2];
    private int _wanted = -1, _ahead = -1;
    private bool _running, _disposed;
    private volatile string? _failure;

    /// <summary>A source over <paramref name="track"/> of the file at <paramref name="path"/>; nothing is read until a frame is asked for.</summary>
    public MjpegFrameSource(string path, Mp4VideoTrack track)
    {
        _path = path;
        _track = track;
    }

    /// <summary>Why decoding stopped (a frame that is not a readable JPEG, a file gone); null while all is well.</summary>
    public string? Failure => _failure;

    /// <summary>
    /// The decoded frame <paramref name="index"/> when it is ready, else null; either way the worker goes on to
    /// make it and then <paramref name="next"/> (−1 for none).
    /// </summary>
    public ImageData? Take(int index, int next)
    {
        lock (_gate)
        {
            if (_disposed) return null;
            _wanted = index;
            _ahead = next;
            ImageData? ready = null;
            for (int i = 0; i < 2; i++) if (_slotIndex[i] == index) ready = _slotImage[i];
            if (!_running && _failure == null && NextJob() >= 0)
            {
                _running = true;
                Task.Run(Work);
            }
            return ready;
        }
    }

    /// <summary>Stops the worker after the frame it is on and drops the decoded frames.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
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
                    if (_disposed) { _running = false; return; }
                    if (job != _wanted && job != _ahead) continue;
                    // Keep the frame still wanted (or ahead) in the other slot; this one goes where the old ones were.
                    int other = _slotIndex[0] == _wanted || _slotIndex[0] == _ahead ? 1 : 0;
                    if (_slotIndex[other] == _wanted || _slotIndex[other] == _ahead) other = 1 - other;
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

    private ImageData Decode(FileStream file, int index)
    {
        var bytes = new byte[_track.SizeOf(index)];
        file.Position = _track.OffsetOf(index);
        if (file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
            throw new InvalidDataException($"frame {index} is cut short");
        string name = "frame " + index;
        var (width, height) = ImageCodec.ReadSize(bytes, name);
        if (width > Mp4TrackReader.MaxSide || height > Mp4TrackReader.MaxSide) throw new InvalidDataException($"{name} is too large");
        return ImageCodec.Decode(bytes, name);
    }
}
