/*
 * Names leaderboard time spans and collections as text in the form "Type.MEMBER";
 * CardGPLeaderboardService takes both as plain strings and forwards them unchecked, so the
 * compiler cannot catch a swapped pair.
 */
namespace Game.Services.Net;

/// <summary>Leaderboard variants passed to the platform side.</summary>
public static class CardGPConstant
{
    public static class LeaderboardVariant
    {
        public const string TimeSpan_TIME_SPAN_DAILY = "TimeSpan.TIME_SPAN_DAILY";
        public const string TimeSpan_TIME_SPAN_WEEKLY = "TimeSpan.TIME_SPAN_WEEKLY";
        public const string TimeSpan_TIME_SPAN_ALL_TIME = "TimeSpan.TIME_SPAN_ALL_TIME";
        public const string CollectionType_COLLECTION_PUBLIC = "CollectionType.COLLECTION_PUBLIC";
        public const string CollectionType_COLLECTION_FRIENDS = "CollectionType.COLLECTION_FRIENDS";
    }
}
