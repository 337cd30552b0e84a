/*
 * Appends, reads and deletes text files, passing each path and name through Resolve before
 * touching the disk. A refused name ends the call quietly for the caller: nothing is written or
 * deleted, and LoadFile returns null. The manager caches nothing, so each call works on the file
 * as it stands.
 */
using Engine.Storage;
using Game.Core.Log;
using Game.Core.Pool;

namespace Game.Core.Files;

/// <summary>Small line files in the app's data folder; names that would leave it are refused with an error.</summary>
public sealed class CardFilesDataManager : CardInstance<CardFilesDataManager>
{
    public void CreateFile(string name, string info) => CreateFile(CardFileUtils.ReadWriteRoot(), name, info);

    public void CreateFile(string path, string name, string info)
    {
        CardDebug.Log(path, CardDebug.blackTheme);
        var file = Resolve(path, name);
        if (file == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Append mode keeps earlier lines: calls with "a" and then "b" leave two lines.
        using var writer = new StreamWriter(file, append: true);
        writer.WriteLine(info);
    }

    public List<string>? LoadFile(string path, string name)
    {
        var file = Resolve(path, name);
        if (file == null) return null;
        StreamReader reader;
        // A file that cannot be opened, such as a missing one, gives null, while an empty file
        // gives an empty list.
        try { reader = new StreamReader(file); }
        catch (Exception) { return null; }
        using (reader)
        {
            var lines = new List<string>();
            string? line;
            while ((line = reader.ReadLine()) != null) lines.Add(line);
            return lines;
        }
    }

    public void DeleteFile(string path, string name)
    {
        var file = Resolve(path, name);
        if (file != null) File.Delete(file);
    }

    private static string? Resolve(string path, string name)
    {
        // IsInsideReadWrite logs its own refusal, so only the name check below logs here.
        if (!CardFileUtils.IsInsideReadWrite(path)) return null;
        if (!SafePath.TryCombine(path, name, out var file, out var reason, allowSeparators: false))
        {
            CardDebug.LogE0("Refused file " + name + " in " + path + ": " + reason);
            return null;
        }
        return file;
    }
}
