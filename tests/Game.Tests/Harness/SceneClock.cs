using Engine.Time;
using Game.Core.Time;

namespace Game.Tests.Harness;

/// <summary>
/// The device a <see cref="GameScene"/> runs on, as far as time goes: a UTC wall clock and a real-time counter
/// that both move only with the scene's frames (or when a test lets time pass), in a time zone the test picks.
/// The game reads every clock through it, so a run replays exactly, and restarts keep the same device.
/// </summary>
public sealed class SceneClock : ITimeSource
{
    private readonly ManualTimeSource _frames;
    private double _passed;
    private TimeSpan _deviceShift;

    public SceneClock(ManualTimeSource frames, DateTime startUtc, TimeZoneInfo zone)
    {
        _frames = frames;
        StartUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        Zone = zone;
    }

    /// <summary>The device's UTC clock when the scene was made.</summary>
    public DateTime StartUtc { get; }

    /// <summary>The device's time zone; a change reaches the game at its next start.</summary>
    public TimeZoneInfo Zone { get; set; }

    /// <summary>The real-time counter: the frames' time plus whatever time was let pass.</summary>
    public double Seconds => _frames.Seconds + _passed;

    /// <summary>The device's UTC clock now.</summary>
    public DateTime UtcNow => StartUtc.AddSeconds(Seconds) + _deviceShift;

    /// <summary>The device's local date and time now.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    /// <summary>Time goes by with no frame run (the game sleeps in the background): every clock moves on.</summary>
    public void Pass(TimeSpan time)
    {
        if (time < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(time), "Real time never goes back.");
        _passed += time.TotalSeconds;
    }

    /// <summary>Lets time pass until the device's local clock shows <paramref name="local"/> (later than now).</summary>
    public void PassUntilLocal(DateTime local) => Pass(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Zone) - UtcNow);

    /// <summary>
    /// The player sets the device's clock to <paramref name="utc"/>: what reads the device clock follows at
    /// once, the game's own clock (started from it once) only at the next start.
    /// </summary>
    public void SetDevice(DateTime utc) => _deviceShift += DateTime.SpecifyKind(utc, DateTimeKind.Utc) - UtcNow;

    /// <summary>The clocks as the game is handed them at start.</summary>
    public DeviceClock ForGame() => new(() => UtcNow, this, Zone);
}
