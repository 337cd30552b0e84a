using Engine.Storage;
using Game.Core.Log;

namespace Game.Cards.Pictures;

/// <summary>
/// The desktop's gallery: a folder with one sub-folder per album. Album and file names are reduced to
/// their last path part, so a name can never point outside the folder.
/// </summary>
public sealed class FolderGallery : IDeviceGallery
{
    private readonly string _root;

    public FolderGallery(string root) { _root = root; }

    public void SaveImage(byte[] bytes, string album, string fileName, Action<bool, string>? onResult)
    {
        var path = Target(album, fileName);
        bool ok = path != null && AtomicFile.TryWriteAllBytes(path, bytes);
        onResult?.Invoke(ok, path ?? string.Empty);
    }

    public void SaveVideo(string existingFile, string album, string fileName, Action<bool, string>? onResult)
    {
        var path = Target(album, fileName);
        bool ok = false;
        try
        {
            if (path != null && File.Exists(existingFile)) ok = AtomicFile.TryWriteAllBytes(path, File.ReadAllBytes(existingFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CardDebug.LogWarning("Can not save video: " + e.Message); }
        onResult?.Invoke(ok, path ?? string.Empty);
    }

    private string? Target(string album, string fileName)
    {
        string a = Path.GetFileName(album ?? string.Empty), f = Path.GetFileName(fileName ?? string.Empty);
        if (a.Length == 0 || f.Length == 0 || a == ".." || f == "..") return null;
        return SafePath.Combine(_root, Path.Combine(a, f));
    }
}
