/*
 * Checks how game entities get their ids, names and positions, and what becomes of their node and
 * their pictures when they are hidden. The constructor sets up a framework on a headless engine
 * with one entity group, g. A test builds a TestData, shows a TestEntity with it through the
 * EntityComponent and finds the entity again by the data's Id, so the data must not be cleared in
 * between. The last test uses a full GameScene instead, because it needs the game's resource
 * component.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Engine.Time;
using Framework;
using Framework.Entity;
using Game.Core.Entities;
using Entity = Game.Core.Entities.Entity;

namespace Game.Tests.Core;

public sealed class EntityBaseTests : IDisposable
{
    private readonly EngineHost _engine = new(new HeadlessBackend(), new ManualTimeSource());
    private readonly EntityComponent _entities;

    public EntityBaseTests()
    {
        var host = new FrameworkHost(_engine);
        _entities = host.Register(new EntityComponent());
        _entities.AddEntityGroup("g");
    }

    public void Dispose() => _engine.Dispose();

    public sealed class TestData : EntityData
    {
        public TestData() { }
        /// <summary>
        /// The base constructor draws the next serial id, so the data has a usable Id before it is
        /// shown.
        /// </summary>
        public TestData(int typeId) : base(typeId) { }
    }

    public sealed class TestEntity : Entity
    {
        public string? ParentAtHide;
        /// <summary>
        /// Reads the parent before calling the base, so the name is that of the parent at the
        /// moment hiding starts. The foreign node test compares it with the group's node.
        /// </summary>
        protected override void OnHide(bool isShutdown, object? userData)
        {
            ParentAtHide = Node.Parent?.Name;
            base.OnHide(isShutdown, userData);
        }
    }

    [Fact]
    public void Generated_ids_count_down_and_clear_keeps_the_info_id()
    {
        int a = _entities.GenerateSerialId();
        int b = _entities.GenerateSerialId();
        Assert.Equal(a - 1, b);
        var data = new TestData(7) { InfoId = 5, Position = Vector3.One };
        // The data takes its id from the same countdown: if a were -1, b would be -2 and this id
        // -3.
        Assert.Equal(b - 1, data.Id);
        Assert.Equal(Quaternion.Identity, data.Rotation);
        data.Clear();
        // Clear leaves an all-zero quaternion, not Identity, and keeps InfoId at 5, so an instance
        // used again carries its old InfoId until that is set.
        Assert.Equal((0, 0, 5, new Quaternion(0, 0, 0, 0)), (data.Id, data.TypeId, data.InfoId, data.Rotation));
    }

    [Fact]
    public void Shown_entity_is_named_and_placed_then_hidden_through_its_data()
    {
        var data = new TestData(1) { Position = new Vector3(1, 2, 3) };
        Assert.True(_entities.ShowEntity(data.Id, typeof(TestEntity), "asset", "g", 0, data));
        var entity = _entities.GetGameEntity(data.Id)!;
        Assert.Equal($"[Entity {data.Id}]", entity.Name);
        // The node is placed in two dimensions: x and y of (1, 2, 3) arrive as (1, 2).
        Assert.Equal(new Vector2(1, 2), entity.Node.AnchoredPosition);
        Assert.Same(data, entity.EntityData);

        string? released = null;
        // Hiding calls this static hook with the entity's name. The finally block clears it, or
        // later tests would call into this test's local variable.
        Entity.UnloadDependencyObjFromAsset = name => released = name;
        try { _entities.HideEntity(entity); }
        finally { Entity.UnloadDependencyObjFromAsset = null; }
        Assert.False(_entities.HasEntity(data.Id));
        Assert.Equal($"[Entity {data.Id}]", released);
        Assert.Null(_entities.GetGameEntity(12345));
    }

    [Fact]
    public void An_entity_under_a_foreign_node_goes_back_to_its_group_before_it_is_hidden()
    {
        var foreign = _engine.Tree.Root.CreateChild("Foreign");
        var data = new TestData(1) { ParentTransform = foreign };
        _entities.ShowEntity(data.Id, typeof(TestEntity), "asset", "g", 0, data);
        var entity = (TestEntity)_entities.GetGameEntity(data.Id)!;
        // Moved by hand after showing, so the node surely hangs under Foreign when HideEntity
        // runs, whatever showing did with ParentTransform.
        entity.Node.SetParent(foreign);
        _entities.HideEntity(entity);
        Assert.Equal("Entity Group - g", entity.ParentAtHide);
        Assert.False(_entities.HasEntity(data.Id));
        Assert.Empty(foreign.Children);
        _entities.HideChangeParentEntity(data.Id); // gone: nothing happens
    }

    [Fact]
    public void In_the_running_game_a_hidden_entity_gives_back_the_pictures_loaded_under_its_name()
    {
        // The running game supplies the release on hiding here, so no hook is set by hand.
        using var scene = new Game.Tests.Harness.GameScene();
        scene.ReachMain();
        var entities = scene.Get<EntityComponent>();
        var resource = scene.Get<Framework.Resource.ResourceComponent>();
        entities.AddEntityGroup("probe");
        var data = new TestData(1);
        entities.ShowEntity(data.Id, typeof(TestEntity), "asset", "probe", 0, data);
        var entity = entities.GetGameEntity(data.Id)!;

        object? picture = null;
        resource.LoadAsset("Assets/GameMain/CardGameResources/Modules/Token/Atlas/Token.png", typeof(Engine.Assets.Texture), 0,
            new Framework.Resource.LoadAssetCallbacks((_, asset, _, _) => picture = asset, (_, _, m, _) => Assert.Fail(m)));
        scene.StepUntil(() => picture != null);
        // The owner is given by the entity's name, and hiding gives back what is held under that
        // name. Another name here would leave the use count at 1.
        resource.AddOwnerReference(entity.Name, picture!);
        Assert.Equal(1, resource.GetUseCount(picture!));

        entities.HideEntity(entity);
        Assert.Equal(0, resource.GetUseCount(picture!));
    }
}
