namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The tree calls the hooks in this order:
/// <see cref="Awake"/> when added, <see cref="OnEnable"/> when it becomes active in the hierarchy,
/// <see cref="Start"/> before its first update, <see cref="Update"/> once a frame while active,
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The node this component lives on.</summary>
    public Node Node { get; internal set; } = null!;

    internal bool Started;
    internal bool Awoken;
    internal bool EnabledCalled;

    /// <summary>A disabled component gets no updates and, for widgets, draws nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.RefreshComponentActivity(this);
        }
    }

    /// <summary>True while the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Called once, the first time the component is enabled on an active node.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled on a node active in the hierarchy.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called once, just before the component's first update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called once a frame while active and enabled, with game-scaled seconds.</summary>
    protected internal virtual void Update(float deltaTime) { }
    /// <summary>Called each time the component stops being active, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the component or its node is destroyed, if it was ever awoken.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Shortcut for the node's components.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
