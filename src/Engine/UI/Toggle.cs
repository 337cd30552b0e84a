using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>An on/off switch: a click flips it, the check mark node shows the state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Node? _checkMark;

    /// <summary>Shown while on (usually the check mark).</summary>
    public Node? CheckMark { get => _checkMark; set { _checkMark = value; RefreshGraphic(); } }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Within a group, turning one toggle on turns the others off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    /// <summary>
    /// Whether the toggle is on; setting it updates the check mark, its group, and notifies. A group that forbids
    /// switching off keeps its only toggle on.
    /// </summary>
    public bool IsOn { get => _isOn; set => Set(value, true); }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { RefreshGraphic(); return; }
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        RefreshGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void RefreshGraphic() => _checkMark?.SetActive(_isOn);

    /// <summary>Shows or hides the check mark for the current state.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        RefreshGraphic();
    }

    /// <summary>Leaves its group.</summary>
    protected internal override void OnDestroy() => _group?.Unregister(this);

    /// <summary>A tap on an interactable toggle flips it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}
