using Game.Core.Versions;
using Game.Core;

namespace Game.Startup.Versions;

/// <summary>
/// What the version check needs of the web: a GET whose answer or failure is delivered later on the
/// game's main thread (the framework's web-request component in the game, a loopback server in tests).
/// </summary>
public interface IVersionWeb
{
    bool IsReachable { get; }

    void Get(string address, Action<byte[]> success, Action<string> failure);
}
