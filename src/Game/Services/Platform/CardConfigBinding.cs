using Game.Core.Config;

namespace Game.Services.Platform;

/// <summary>Points the platform layer's configuration reads at the game's configuration component.</summary>
public static class CardConfigBinding
{
    public static void Apply(PlatformEnvironment env, CardConfigComponent config)
    {
        env.CustomStr = config.CustomStr;
        env.CustomBool = config.CustomBool;
        env.AdConfigBool = config.AdConfigBool;
        env.ChannelName = config.ChannelName;
    }
}
