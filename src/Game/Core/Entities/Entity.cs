using Game.Core;
using System.Numerics;
using Framework.Entity;
using Game.Core.Text;

namespace Game.Core.Entities;

/// <summary>Entity logic that places its node from its data when shown.</summary>
public abstract class Entity : EntityLogic
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static EntityState Unload => GameContext.Current.State<EntityState>();

    private EntityData? _entityData;
    protected int m_sortingOrder;

    /// <summary>Releases the UI assets registered under the entity's node name; the UI layer plugs in here.</summary>
    public static Action<string>? UnloadDependencyObjFromAsset { get => Unload.UnloadDependencyObjFromAsset; set => Unload.UnloadDependencyObjFromAsset = value; }

    public EntityData? EntityData => _entityData;

    public int Id => base.Entity.Id;

    /// <summary>The animation on the entity's own node, found at init; null when it has none.</summary>
    public Engine.Media.SkeletonAnimator? CachedAnimation { get; private set; }

    /// <summary>The first animator on the node or under it, found at init; null when there is none.</summary>
    public Engine.Media.SkeletonAnimator? CachedAnimator { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = Node.GetComponent<Engine.Media.SkeletonAnimator>();
        CachedAnimator = Node.GetComponentInChildren<Engine.Media.SkeletonAnimator>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (userData is not EntityData data)
        {
            Engine.Platform.EngineLog.Error("Entity data is invalid.");
            return;
        }
        _entityData = data;
        Name = CardString.Format("[Entity {0}]", Id);
        Node.AnchoredPosition = new Vector2(data.Position.X, data.Position.Y);
        // The node turns in the screen plane only: take the quaternion's turn about Z.
        var q = data.Rotation;
        Node.Rotation = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        UnloadDependencyObjFromAsset?.Invoke(Name);
    }
}
