/*
 * Checks the life of an effect entity hosted by a form: being attached under the form's node,
 * having its sorting orders raised, and getting them back when it is despawned. The constructor
 * builds a bare game with one entity group and a form at order 30, and Show puts a tracked effect
 * into that form through the entity component. Tracked writes its id to a static list on despawn,
 * which is how the clearing test reads the order.
 */
using Engine;
using Engine.Core;
using Framework;
using Framework.Entity;
using Game.Core;
using Game.Startup.UIEntities;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>Entities drawn inside a form: lifted by its sorting order while hosted, restored when let go.</summary>
public class UIEntityTests : IDisposable
{
    /// <summary>
    /// Static because the entity component is given only the type Tracked, not an instance that
    /// could carry a list; the constructor empties it before each test.
    /// </summary>
    private static readonly List<int> Despawned = new();
    // A bare game of its own: the entity component it installs goes with it.
    private readonly GameScene _game = GameScene.Bare();
    private readonly EngineHost _engine;
    private readonly EntityComponent _entities;
    private readonly AttachEntityUI _form;

    public UIEntityTests()
    {
        _engine = _game.Engine;
        var host = _game.Host;
        _entities = host.Register(new EntityComponent());
        CardGameEntryBase.Entity = _entities;
        _entities.AddEntityGroup("Fx");
        // Each effect carries a child that sorts on its own at order 2.
        _entities.NodeFactory = name =>
        {
            var node = new Node(name);
            var glow = node.CreateChild("Glow");
            glow.OverrideSorting = true;
            glow.SortingOrder = 2;
            return node;
        };
        var formNode = _engine.Tree.Root.CreateChild("Form");
        formNode.OverrideSorting = true;
        formNode.SortingOrder = 30;
        _form = formNode.AddComponent<AttachEntityUI>();
        _form.rectTransform = formNode;
        Despawned.Clear();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private sealed class Tracked : UIEntity
    {
        public override void Despawn()
        {
            // Recorded before the base call, so the list shows the order in which despawns begin.
            Despawned.Add(Id);
            base.Despawn();
        }
    }

    private Tracked Show(int id)
    {
        Assert.True(_entities.ShowEntity(id, typeof(Tracked), "Spark", "Fx", 0, new UIEntityData(_form, 1)));
        return (Tracked)_entities.GetEntity(id)!.Logic;
    }

    [Fact]
    public void HostedEffectDrawsAboveTheFormAndGetsItsOwnOrderBack()
    {
        var effect = Show(1);
        var glow = effect.Canvas.Single();

        Assert.Same(_form.Node, effect.Node.Parent);
        // The form's 30 is added to the glow's own 2, giving 32; ChangeOrder keeps the 30 so that
        // despawning can bring the glow back to 2.
        Assert.Equal(32, glow.SortingOrder);
        Assert.Equal(30, effect.ChangeOrder);
        Assert.Same(effect, _form.AttachEntity.Single());

        effect.Despawn();
        Assert.Equal(2, glow.SortingOrder);
        Assert.Equal(0, effect.ChangeOrder);
        Assert.Empty(_form.AttachEntity);
        Assert.False(_entities.HasEntity(1));
        Assert.Null(effect.UIData!.Parent);
    }

    [Fact]
    public void ClearingTheFormLetsGoOfEveryEffectLastShownFirst()
    {
        var first = Show(1);
        Show(2);
        Show(3);

        first.Despawn();
        // Letting the first effect go must not disturb the order of those still hosted.
        Assert.Equal(32, ((UIEntity)_entities.GetEntity(2)!.Logic).Canvas.Single().SortingOrder);

        _form.ClearAttachEntity();
        // Effect 1 was despawned by hand; clearing then takes 3 before 2, the reverse of showing.
        Assert.Equal(new[] { 1, 3, 2 }, Despawned);
        Assert.Empty(_form.AttachEntity);
        Assert.Equal(0, _entities.EntityCount);
    }

    [Fact]
    public void AnEffectShownIntoAHiddenFormIsTakenBackAtOnce()
    {
        _form.Node.SetActive(false);
        // Showing still returns true although the entity is already gone afterwards, so the result
        // alone does not mean that the effect is on screen.
        Assert.True(_entities.ShowEntity(5, typeof(Tracked), "Spark", "Fx", 0, new UIEntityData(_form, 1)));

        Assert.False(_entities.HasEntity(5));
        Assert.Empty(_form.AttachEntity);
    }
}
