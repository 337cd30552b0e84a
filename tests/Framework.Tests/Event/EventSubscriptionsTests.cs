/*
 * Checks that handlers subscribed through EventSubscriptions leave the event component when their
 * holder stops: a form when closed, a procedure when left or when the engine quits, or a bare list
 * on ReleaseAll. ListeningForm and Listening subscribe as they open or enter, and their closing
 * overrides do nothing, so the counts read from EventComponent show what the framework itself
 * released.
 */
using Engine.Core;
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Framework.UI;

namespace Framework.Tests.Event;

[Collection("Engine")]
public sealed class EventSubscriptionsTests
{
    private sealed class PingEventArgs : GameEventArgs<PingEventArgs>
    {
        public static PingEventArgs Create() => Acquire();
    }

    // Neither override calls its base: the framework still gives the handlers back.
    private sealed class ListeningForm : UIFormLogic
    {
        /// <summary>
        /// Must be set before the form opens, because OnOpen subscribes through it.
        /// </summary>
        public EventComponent Events = null!;
        public int Heard;
        protected internal override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            Subscriptions.Add(Events, PingEventArgs.EventId, OnPing);
            // The same id and handler are added twice on purpose: the test expects one
            // subscription and one call for each event.
            Subscriptions.Add(Events, PingEventArgs.EventId, OnPing);
        }
        protected internal override void OnClose(bool isShutdown, object? userData) { }
        private void OnPing(object? sender, GameEventArgs e) => Heard++;
    }

    private sealed class Listening : ProcedureBase
    {
        public EventComponent Events = null!;
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm) => Subscriptions.Add(Events, PingEventArgs.EventId, OnPing);
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) { }
        private void OnPing(object? sender, GameEventArgs e) { }
        /// <summary>
        /// Lets the test trigger the state change from outside, since no update override does it.
        /// </summary>
        public void Leave(IFsm<ProcedureComponent> fsm) => ChangeState<Quiet>(fsm);
        public int Held => Subscriptions.Count;
    }

    private sealed class Quiet : ProcedureBase
    {
        public void Back(IFsm<ProcedureComponent> fsm) => ChangeState<Listening>(fsm);
    }

    [Fact]
    public void A_closed_form_holds_no_handler_and_a_reopened_one_holds_it_once()
    {
        using var t = new TestHost();
        var events = t.Get<EventComponent>();
        var ui = t.Get<UIComponent>();
        ui.FormLogicResolver = (_, _) => new ListeningForm { Events = events };
        // The asset is itself a factory: the outer lambda yields the Func<Node> that builds the
        // form's node.
        t.Get<Framework.Resource.ResourceComponent>().RegisterAsset("UI/Home", () => (Func<Node>)(() => new Node()));
        ui.AddUIGroup("Main", 1);

        for (int round = 0; round < 2; round++)
        {
            int id = ui.OpenUIForm("UI/Home", "Main");
            t.Step(2);
            var form = (ListeningForm)ui.GetUIForm(id)!.Logic;
            Assert.Equal(1, events.Count(PingEventArgs.EventId));
            events.FireNow(this, PingEventArgs.Create());
            // Heard is never reset, so 1 in the second round also needs a fresh ListeningForm.
            Assert.Equal(1, form.Heard);

            ui.CloseUIForm(id);
            // No step comes between the close and this check, so the handler has to be gone when
            // CloseUIForm returns.
            Assert.Equal(0, events.Count(PingEventArgs.EventId));
        }
    }

    [Fact]
    public void A_procedure_gives_its_handlers_back_when_left_and_when_the_machine_stops()
    {
        var listening = new Listening();
        var quiet = new Quiet();
        using (var t = new TestHost())
        {
            // Events is assigned before StartProcedure because OnEnter uses it at once.
            var events = listening.Events = t.Get<EventComponent>();
            var procedures = t.Get<ProcedureComponent>();
            procedures.Initialize(listening, quiet);
            procedures.StartProcedure<Listening>();
            Assert.Equal(1, events.Count(PingEventArgs.EventId));

            listening.Leave(procedures.ProcedureFsm!);
            Assert.Equal(0, events.Count(PingEventArgs.EventId));

            quiet.Back(procedures.ProcedureFsm!);
            Assert.Equal(1, events.Count(PingEventArgs.EventId));
            t.Engine.Quit();
            t.Step();
        }
        // Read from the procedure's own list, as the host and its event component are disposed by
        // now.
        Assert.Equal(0, listening.Held);
    }

    [Fact]
    public void Remove_gives_back_one_handler_and_releasing_one_already_gone_is_harmless()
    {
        using var t = new TestHost();
        var events = t.Get<EventComponent>();
        var held = new EventSubscriptions();
        EventHandler<GameEventArgs> a = (_, _) => { }, b = (_, _) => { };
        held.Add(events, PingEventArgs.EventId, a);
        held.Add(events, PingEventArgs.EventId, b);
        // Removal matches the handler as well as the id, so b stays subscribed under the same id.
        held.Remove(PingEventArgs.EventId, a);
        Assert.False(events.Check(PingEventArgs.EventId, a));
        Assert.True(events.Check(PingEventArgs.EventId, b));
        Assert.Equal(1, held.Count);

        // Someone else already took it off: releasing must not log a missing handler or throw.
        events.Unsubscribe(PingEventArgs.EventId, b);
        held.ReleaseAll();
        Assert.Equal(0, held.Count);
    }
}
