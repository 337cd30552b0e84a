using Game.Core;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Net;
using Game.Services.Platform;

namespace Game.Services;

/// <summary>
/// The services' components on the entry, reached as <c>GameEntry.Platform</c>, <c>GameEntry.Ad</c> and so on.
/// <c>GameEntry.Platform</c> is the "Platform" slot's component, the object <c>CardGameEntryBase.Platform</c> holds
/// as the core's bridge.
/// </summary>
public static class ServicesEntry
{
    private static ServicesEntryState State => GameContext.Current.State<ServicesEntryState>();

    extension(GameEntry)
    {
        public static PlatformComponent Platform
        {
            get => GameEntry.Get<PlatformComponent>(GameComponentSlots.Platform);
            set => GameEntry.Registry.Set(GameComponentSlots.Platform, value);
        }

        /// <summary>The analytics event catalogue (a plain object, not a component), made with the platform at start.</summary>
        public static CardAnalytics Analytics
        {
            get => State.Analytics ?? throw new InvalidOperationException("No analytics object: it is made with the platform component at start.");
            set => State.Analytics = value;
        }

        public static AdComponent Ad => GameEntry.Get<AdComponent>(GameComponentSlots.Ad);

        public static TimerComponent Timer => GameEntry.Get<TimerComponent>(GameComponentSlots.Timer);

        /// <summary>
        /// The services' step of the entry's start, after its lookups: the platform set-up already made the
        /// analytics object; a bare platform gets one here.
        /// </summary>
        public static void InitServiceComponents()
        {
            // Without a platform start-up stops on its check of the slots, which names the empty one.
            if (GameEntry.Registry.Get(GameComponentSlots.Platform) is not PlatformComponent platform) return;
            GameEntry.Analytics = platform.Analytics ??= CardAnalytics.Create(platform);
        }
    }
}
