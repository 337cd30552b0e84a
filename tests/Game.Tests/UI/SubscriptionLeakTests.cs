using System.Runtime.CompilerServices;
using Framework.Event;
using Framework.UI;
using Game.Core;
using Game.Services;
using Game.Startup.Procedures;
using Game.Tests.Harness;
using Game.Tests.Tour;
using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>
/// No closed form and no procedure the game has left keeps a handler on the event pool: every registered form is
/// opened the way the screen tour opens it, closed again, and the pool is searched for handlers whose owner is
/// gone (a form no longer open, a widget on a destroyed node, a procedure no longer current).
/// </summary>
public sealed class SubscriptionLeakTests
{
    [Fact]
    public void Every_form_gives_back_its_handlers_when_it_closes()
    {
        using var scene = GameScene.AtHome();
        var ui = scene.UI;
        var events = CardGameEntryBase.Event!;
        var problems = new List<string>();
        var seen = new HashSet<string>();
        int visited = 0;
        foreach (var row in ScreenTourTests.RegisteredForms())
        {
            var id = (UIFormId)row.Id;
            ui.CloseAllLoadedUIForms();
            scene.Step(2);
            ScreenTourTests.Samples.TryGetValue(id, out var sample);
            if (sample?.NotYet != null) continue;
            object? data;
            try { data = sample?.Prepare(scene); }
            catch (Exception) { continue; }
            if (UIExtension.OpenUIForm(ui, (int)id, data) == null && !ui.HasUIForm(id)) continue;
            for (int i = 0; i < 120 && !ui.HasUIForm(id); i++) scene.Step();
            if (!ui.HasUIForm(id)) continue;
            sample?.Opened(scene);
            scene.StepSeconds(0.5);
            visited++;
            ui.CloseAllLoadedUIForms();
            scene.Step(2);
            // Each leak is named once, after the first form it shows up behind.
            foreach (var left in LeftBehind(events)) if (seen.Add(left)) problems.Add($"{row.AssetName}: {left}");
        }
        Assert.True(visited > 50, $"only {visited} forms opened");
        Assert.True(problems.Count == 0, "handlers left behind by closed forms:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_procedure_that_is_left_holds_no_handler_and_the_current_one_holds_its_own()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var events = CardGameEntryBase.Event!;
        Assert.Empty(LeftBehind(events));
        Assert.Contains(events.GetSubscriptions(), s => s.Handler.Target is ProcedureMain);

        GameEntry.Procedure!.ProcedureFsm!.ChangeState<ProcedureChangeScene>();
        Assert.DoesNotContain(events.GetSubscriptions(), s => s.Handler.Target is ProcedureMain);
        Assert.Equal(4, events.GetSubscriptions().Count(s => s.Handler.Target is ProcedureChangeScene));
        Assert.Empty(LeftBehind(events));
    }

    // Handlers whose owner has gone: read through a lambda's captured values to the form or widget that made it.
    private static IEnumerable<string> LeftBehind(EventComponent events)
    {
        var current = GameEntry.Procedure?.CurrentProcedure;
        foreach (var (id, handler) in events.GetSubscriptions())
        {
            foreach (var owner in Owners(handler.Target))
            {
                string? why = owner switch
                {
                    UIFormLogic form when !form.Available => "a closed form",
                    Engine.Core.Component c when c.Node is null or { IsDestroyed: true } => "a destroyed widget",
                    Framework.Procedure.ProcedureBase p when !ReferenceEquals(p, current) => "a procedure no longer current",
                    _ => null,
                };
                if (why != null) yield return $"{owner.GetType().Name}.{handler.Method.Name} on event {id} ({why})";
            }
        }
    }

    private static IEnumerable<object> Owners(object? target)
    {
        if (target == null) yield break;
        yield return target;
        if (!target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false)) yield break;
        foreach (var field in target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            var value = field.GetValue(target);
            if (value is UIFormLogic or Engine.Core.Component or Framework.Procedure.ProcedureBase) yield return value;
            else if (value is Delegate d && d.Target != null) yield return d.Target;
        }
    }
}
