using System.Globalization;

namespace Game.Services.Platform;

/// <summary>
/// The lock against overlapping full-screen advertisements (interstitial, rewarded video, full-screen video,
/// rewarded interstitial). Nothing releases it on a timer: a lock whose answer never comes is forced open by
/// the next full-screen request made after the longest hold.
/// </summary>
internal sealed class FullScreenLock(PlatformEnvironment environment)
{
    public const float UnlockShowTime = 30f;
    private static readonly int[] FullScreenTypes = { 3, 4, 6, 12 };

    private long _showAdTime;

    public bool IsHeld { get; private set; }

    public static bool IsFullScreen(int type) => Array.IndexOf(FullScreenTypes, type) >= 0;

    /// <summary>
    /// Whether a request of this type may go on: anything but a full-screen request passes; a full-screen
    /// one passes while the lock is free or once the hold has lasted too long (then the lock is forced open).
    /// </summary>
    public bool Pass(int type, string forcedLine)
    {
        if (!IsHeld || !IsFullScreen(type)) return true;
        float elapsed = (environment.Clock.NowMillis - _showAdTime) / 1000f;
        if (elapsed >= UnlockShowTime && _showAdTime != 0)
        {
            ServiceLog.Debug(string.Format(CultureInfo.InvariantCulture, forcedLine, UnlockShowTime, elapsed));
            IsHeld = false;
            return true;
        }
        ServiceLog.Debug(string.Format(CultureInfo.InvariantCulture, "Ad has been locked! Locked duration: {0}", elapsed));
        return false;
    }

    /// <summary>Takes the lock for a full-screen request; other types leave it as it is.</summary>
    public void Take(int type)
    {
        if (!IsFullScreen(type)) return;
        IsHeld = true;
        _showAdTime = environment.Clock.NowMillis;
    }

    public void Release() => IsHeld = false;
}
