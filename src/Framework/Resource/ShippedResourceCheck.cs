using Engine.Platform;
using Engine.Storage;

namespace Framework.Resource;

/// <summary>
/// The check of the shipped files against the list the build made of them (length and checksum of each). A file
/// edited or cut after the build still loads, but may load as something else (other sizes, frames or lengths),
/// so the game checks them all once, aside, and tells what it found; the frames go on meanwhile.
/// </summary>
internal static class ShippedResourceCheck
{
    public static void Start(string readOnlyPath, string listPath, ResourceCallbackQueue callbacks, Action<IReadOnlyList<string>> done)
    {
        var thread = new Thread(() =>
        {
            var problems = FindProblems(readOnlyPath, listPath, out string? listProblem);
            callbacks.Post(() =>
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

    public static List<string>? FindProblems(string readOnlyPath, string listPath, out string? listProblem)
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
            if (entry.VerifyFile(SafePath.Combine(readOnlyPath, entry.Name)) is { } wrong) problems.Add(wrong);
        return problems;
    }
}
