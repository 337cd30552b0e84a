using System.Net.NetworkInformation;
using Engine.Time;

namespace Framework.Network;

/// <summary>
/// Reachability of the network, sampled from the operating system once a second. The sample runs off the
/// main thread: asking the system walks every interface, which is slow enough to stutter a frame.
/// </summary>
public sealed class NetworkComponent : FrameworkComponent
{
    private double _nextCheck = FirstSampleDelay;
    private Task<bool>? _sampling;

    /// <summary>Replaces the probe (tests, offline switch); returns true when a network is up.</summary>
    public Func<bool> Probe { get; set; } = () =>
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    };

    /// <summary>The last sampled state.</summary>
    public NetworkReachability InternetReachability { get; private set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Samples now.</summary>
    public NetworkReachability Refresh()
    {
        InternetReachability = Probe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        return InternetReachability;
    }

    // The first sample waits for the game's first second: taking it starts the thread pool, which a start-up
    // that has not drawn its first screen yet should not wait for. Until it answers, the network counts as up
    // (the state a request's own failure corrects).
    private const double FirstSampleDelay = 1.0;

    /// <summary>Picks up a finished sample and starts the next one about once a second of real time.</summary>
    protected internal override void Update(FrameClock clock)
    {
        if (_sampling is { IsCompleted: true } done)
        {
            _sampling = null;
            bool up = done.IsCompletedSuccessfully && done.Result;
            InternetReachability = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        if (_sampling != null || clock.UnscaledTime < _nextCheck) return;
        _nextCheck = clock.UnscaledTime + 1.0;
        var probe = Probe;
        _sampling = Task.Run(probe);
    }
}
