using Game.Core;
using Game.Core.Log;

namespace Game.Startup;

/// <summary>
/// Checks the shipped content against the list the build wrote beside the program, once, after the main screen is
/// up, and tells the player which files are damaged: such a file may load as something else, and reinstalling mends
/// it. A program without the list (a developer's run of a build that made none) checks nothing.
/// </summary>
public static class ShippedContentCheck
{
    /// <summary>Shown when shipped files differ from what the build made; {0} names them.</summary>
    public const string DamagedNotice = "Some of the game's files are damaged or missing: {0}. Reinstall the game to mend them.";

    /// <summary>How many files the notice names; the log has every one.</summary>
    public const int NamedInNotice = 3;

    /// <summary>
    /// Starts the check of the running game's content against the list at <paramref name="listPath"/>, by default
    /// the one beside the program.
    /// </summary>
    public static void Start(string? listPath = null)
    {
        listPath ??= Path.Combine(AppContext.BaseDirectory, Framework.Resource.VersionList.FileName);
        if (CardGameEntryBase.Resource is not { } resource) return;
        resource.CheckShippedResources(listPath, problems =>
        {
            if (problems.Count == 0) { CardDebug.Log0($"The shipped files match '{listPath}'."); return; }
            foreach (var problem in problems) CardDebug.Error("Shipped file " + problem);
            var named = problems.Take(NamedInNotice).Select(p => p.TrimEnd('.'));
            string files = string.Join("; ", named) + (problems.Count > NamedInNotice ? $" and {problems.Count - NamedInNotice} more" : "");
            GameStartup.Notify(string.Format(System.Globalization.CultureInfo.InvariantCulture, DamagedNotice, files));
        });
    }
}
