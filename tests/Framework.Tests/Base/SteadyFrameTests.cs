using Engine.Core;
using Framework.Entity;
using Framework.Network;
using Framework.UI;

namespace Framework.Tests.Base;

[Collection("Engine")]
public sealed class SteadyFrameTests
{
    private sealed class Ticking : EntityLogic
    {
        public int Ticks;
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Ticks++;
    }

    private sealed class TickingForm : UIFormLogic
    {
        public int Ticks;
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Ticks++;
    }

    /// <summary>Hands each network sample to the thread pool as the game does, and tells the test when it finished.</summary>
    private sealed class WatchedSamples : IThreadPoolWorkItem
    {
        private IThreadPoolWorkItem? _sample;
        public int Dispatched;
        public readonly SemaphoreSlim Finished = new(0);

        public void Dispatch(IThreadPoolWorkItem sample)
        {
            _sample = sample;
            Dispatched++;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            _sample!.Execute();
            Finished.Release();
        }
    }

    [Fact]
    public void All_components_with_an_open_form_and_a_live_entity_step_without_allocating()
    {
        using var t = new TestHost();
        var network = t.Get<NetworkComponent>();
        var samples = new WatchedSamples();
        network.Dispatch = samples.Dispatch;
        // The first sample answers at once (no network, so its pick-up shows); the second one waits until the
        // measurement is over, so the measured frames see it running whatever the machine's speed.
        using var secondMayAnswer = new ManualResetEventSlim();
        int asked = 0;
        network.Probe = () => Interlocked.Increment(ref asked) > 1 && secondMayAnswer.Wait(TimeSpan.FromMinutes(1));
        var ui = t.Get<UIComponent>();
        var form = new TickingForm();
        ui.FormLogicResolver = (_, _) => form;
        t.Get<Framework.Resource.ResourceComponent>().RegisterAsset("UI/Home", () => (Func<Node>)(() => new Node()));
        ui.AddUIGroup("Main", 1);
        ui.OpenUIForm("UI/Home", "Main");
        var entities = t.Get<EntityComponent>();
        entities.AddEntityGroup("Units");
        entities.ShowEntity(1, typeof(Ticking), "Unit", "Units");
        var unit = (Ticking)entities.GetEntity(1)!.Logic;

        // The first sample starts after the game's first second; its answer is waiting before measuring.
        for (int i = 0; i < 120 && samples.Dispatched == 0; i++) t.Step();
        Assert.Equal(1, samples.Dispatched);
        Assert.True(samples.Finished.Wait(TimeSpan.FromMinutes(1)), "the first network sample never finished");
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.InternetReachability);
        try
        {
            // The measured two and a half seconds pick the answer up and start the next sample: neither allocates.
            long start = GC.GetAllocatedBytesForCurrentThread();
            t.Step(150);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

            Assert.Equal(0, allocated);
            Assert.Equal(NetworkReachability.NotReachable, network.InternetReachability);
            Assert.Equal(2, samples.Dispatched);
            Assert.True(unit.Ticks > 150 && form.Ticks > 150, $"{unit.Ticks} {form.Ticks}");
        }
        finally
        {
            secondMayAnswer.Set();
            if (samples.Dispatched == 2) samples.Finished.Wait(TimeSpan.FromMinutes(1));
        }
    }
}
