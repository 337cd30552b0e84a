namespace Game.Home.Profile;

/// <summary>The clock one running game stamps a rate-us refusal with.</summary>
internal sealed class GameReviewManagerState
{
    public Func<DateTime> UtcNow = () => Game.Core.Time.CardTimeUtils.DeviceUtcNow;
}
