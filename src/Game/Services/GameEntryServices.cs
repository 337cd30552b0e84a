using Game.Core;
using Game.Services.Analytics;
using Game.Services.Platform;
using Game.Services;

namespace Game.Services;

/// <summary>The entry's names for the platform services, reached as <c>GameEntry.Analytics</c>.</summary>
public static class GameEntryServices
{
    private static CardAnalytics? _analytics;

    extension(GameEntry)
    {
        /// <summary>The platform component the entry found at start, or null on a bare host.</summary>
        public static PlatformComponent? PlatformComponent => GameEntry.Platform as PlatformComponent;

        /// <summary>The analytics reporter: the one set here, else the platform component's.</summary>
        public static CardAnalytics? Analytics
        {
            get => _analytics ?? (GameEntry.Platform as PlatformComponent)?.Analytics;
            set => _analytics = value;
        }
    }
}
