using Engine.Platform;
using Engine.Storage;

namespace Framework.Resource;

// The build lists every shipped file with its length and checksum. A file edited or cut after that still loads,
// but may load as something else (other sizes, frames or lengths), so the game checks them all once, aside, and
// tells what it found; the frames go on meanwhile.
public sealed partial class ResourceComponent
{
    /// <summary>
    /// Checks the read-only area against the version list at <paramref name="listPath"/> on a worker thread and
    /// hands <paramref name="done"/> one line per file that is missing or differs, on the main thread (an empty
    /// list when all hold). No list there is no check: <paramref name="done"/> is not called. A list that does not
    /// read is a warning and no check.
    /// </summary>
    public void CheckShippedResources(string listPath, Action<IReadOnlyList<string>> done)
    {
        var thread = new Thread(() =>
        {
            var problems = FindShippedProblems(listPath, out string? listProblem);
            lock (_finished) _finished.Enqueue(() =>
            {
                if (listProblem != null) EngineLog.Warning(listProblem);
                if (problems != null) done(problems);
            });
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Shipped content check",
        };
        thread.Start();
    }

    /// <summary>What is wrong with the shipped files the list names, or null when there is no list to check against.</summary>
    public List<string>? FindShippedProblems(string listPath, out string? listProblem)
    {
        listProblem = null;
        byte[] json;
        try
        {
            if (!File.Exists(listPath)) return null;
            json = File.ReadAllBytes(listPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            listProblem = $"Can not read the list of shipped files '{listPath}': {e.Message}";
            return null;
        }
        var list = VersionList.Parse(json, out string? problem);
        if (list == null)
        {
            listProblem = $"The list of shipped files '{listPath}' is not valid: {problem}.";
            return null;
        }
        var problems = new List<string>();
        foreach (var entry in list.Resources)
            if (entry.VerifyFile(SafePath.Combine(ReadOnlyPath, entry.Name)) is { } wrong) problems.Add(wrong);
        return problems;
    }
}
