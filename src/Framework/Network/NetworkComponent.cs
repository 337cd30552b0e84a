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
    // One work item, queued again for every sample, so the once-a-second check allocates nothing on the frame.
    private readonly Sampling _sampling = new();

    /// <summary>Replaces the probe (tests, offline switch); returns true when a network is up.</summary>
    public Func<bool> Probe { get; set; }

    // How a sample reaches a worker thread; a test wraps it to know when a sample has finished.
    internal Action<IThreadPoolWorkItem> Dispatch { get; set; } = item => ThreadPool.UnsafeQueueUserWorkItem(item, preferLocal: false);

    /// <summary>Creates the component with the system's probe.</summary>
    public NetworkComponent()
    {
        // Linux: the kernel's interface folder, read without the garbage of the runtime's full description.
        var linux = OperatingSystem.IsLinux() ? new LinuxNetworkProbe() : null;
        Probe = () => linux is { CanTell: true } ? linux.IsNetworkUp() : AskTheRuntime();
    }

    // Kept out of the probe's own body, so that Linux never loads the runtime's network library for it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool AskTheRuntime()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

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
        if (_sampling.TryTake(out bool up))
            InternetReachability = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        if (_sampling.Running || clock.UnscaledTime < _nextCheck) return;
        _nextCheck = clock.UnscaledTime + 1.0;
        _sampling.Start(Probe, Dispatch);
    }

    /// <summary>A probe run on a pool thread; a probe that throws counts as no network.</summary>
    private sealed class Sampling : IThreadPoolWorkItem
    {
        private const int Idle = 0, Busy = 1, Done = 2;
        private Func<bool> _probe = () => false;
        private int _state;
        private bool _up;

        public bool Running => Volatile.Read(ref _state) == Busy;

        public void Start(Func<bool> probe, Action<IThreadPoolWorkItem> dispatch)
        {
            if (Volatile.Read(ref _state) == Busy) return;
            _probe = probe;
            _state = Busy;
            dispatch(this);
        }

        public bool TryTake(out bool up)
        {
            up = false;
            if (Volatile.Read(ref _state) != Done) return false;
            up = _up;
            _state = Idle;
            return true;
        }

        public void Execute()
        {
            bool up;
            try { up = _probe(); }
            catch (Exception) { up = false; }
            _up = up;
            Volatile.Write(ref _state, Done);
        }
    }
}
