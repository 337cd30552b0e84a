using Game.Core.Versions;
using Game.Core;

namespace Game.Startup.Versions;

/// <summary>The platforms the version check tells apart when it picks addresses and folders.</summary>
public enum GamePlatform
{
    Windows,
    MacOS,
    Android,
    IOS,
    Linux,
}
