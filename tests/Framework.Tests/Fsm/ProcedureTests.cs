/*
 * Runs two procedures through their whole life and compares the order of their callbacks. Launch
 * stores a value in the state machine and moves to Main on its first update; Main reads that value
 * on entry and stays until the engine quits. Every callback writes to the shared Log, which the
 * test checks in two stages.
 */
using Framework.Fsm;
using Framework.Procedure;

namespace Framework.Tests.Fsm;

[Collection("Engine")]
public sealed class ProcedureTests
{
    /// <summary>
    /// Static so that both nested procedures can write to it; the test clears it before use.
    /// </summary>
    private static readonly List<string> Log = new();

    private sealed class Launch : ProcedureBase
    {
        protected internal override void OnInit(IFsm<ProcedureComponent> fsm) => Log.Add("init Launch");
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm) { Log.Add("enter Launch"); fsm.SetData("from", "Launch"); }
        protected internal override void OnUpdate(IFsm<ProcedureComponent> fsm, float e, float r) => ChangeState<Main>(fsm);
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) => Log.Add("leave Launch");
    }

    private sealed class Main : ProcedureBase
    {
        /// <summary>
        /// The text "from Launch" appears only if data set in one procedure outlives the change to
        /// the next.
        /// </summary>
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm) => Log.Add("enter Main from " + fsm.GetData<string>("from"));
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) => Log.Add("leave Main " + isShutdown);
        protected internal override void OnDestroy(IFsm<ProcedureComponent> fsm) => Log.Add("destroy Main");
    }

    [Fact]
    public void Procedures_start_from_launch_change_by_type_and_leave_on_shutdown()
    {
        Log.Clear();
        using (var t = new TestHost())
        {
            var procedures = t.Get<ProcedureComponent>();
            procedures.Initialize(new Launch(), new Main());
            procedures.StartProcedure<Launch>();
            Assert.IsType<Launch>(procedures.CurrentProcedure);

            t.Step();
            Assert.IsType<Main>(procedures.CurrentProcedure);
            Assert.Equal(new[] { "init Launch", "enter Launch", "leave Launch", "enter Main from Launch" }, Log);

            t.Engine.Quit();
            t.Step();
        }
        // Skips the four entries checked above. True is the isShutdown flag passed to OnLeave.
        Assert.Equal(new[] { "leave Main True", "destroy Main" }, Log.Skip(4));
    }
}
