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

    [Fact]
    public void All_components_with_an_open_form_and_a_live_entity_step_without_allocating()
    {
        using var t = new TestHost();
        var sampled = 0;
        t.Get<NetworkComponent>().Probe = () => { Interlocked.Increment(ref sampled); return true; };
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

        t.Step(5);
        // The network is sampled on a worker once a second. With the first sample answered before measuring, the
        // measured two and a half seconds pick its answer up and start the next: neither allocates.
        for (int i = 0; i < 1000 && Volatile.Read(ref sampled) == 0; i++) Thread.Sleep(2);
        Thread.Sleep(10);
        long start = GC.GetAllocatedBytesForCurrentThread();
        t.Step(150);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, allocated);
        Assert.True(unit.Ticks > 150 && form.Ticks > 150, $"{unit.Ticks} {form.Ticks}");
    }
}
