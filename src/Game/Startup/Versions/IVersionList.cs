using Game.Core.Versions;
using Game.Core;

namespace Game.Startup.Versions;

/// <summary>What the version check needs of the resource component's version list.</summary>
public interface IVersionList
{
    /// <summary>The base address under which the version list and the resources are fetched.</summary>
    string UpdatePrefix { get; set; }

    /// <summary>True when the list on the device already has the given internal resource version.</summary>
    bool IsUpToDate(int internalResourceVersion);

    /// <summary>Fetches the list from under the prefix and checks it against the four values.</summary>
    void Update(CardVersionInfo info, Action<string> success, Action<string> failure);
}
