using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// Base of the widgets a player operates (buttons, toggles, input fields): the interactable flag, the
/// pressed/hover state, and the colour-tint or scale feedback on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _scaled;
    private Vector2 _restScale = Vector2.One;

    /// <summary>False ignores the pointer and shows the disabled colour.</summary>
    public bool Interactable { get => _interactable; set { _interactable = value; if (!value) IsPressed = false; ApplyState(); } }

    /// <summary>The graphic tinted by the colour transition; defaults to the first graphic on the node.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Which feedback the widget gives: tint, scale, both or none.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while the pointer hovers.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Node scale multiplier while pressed, for the scale transition.</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>True from a press on the interactable widget until the release.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && Node != null && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Picks the node's first graphic as the target when none was set, and shows the rest state.</summary>
    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
        ApplyState();
    }

    /// <summary>A disabled widget forgets its press and hover.</summary>
    protected internal override void OnDisable()
    {
        IsPressed = false; IsHovered = false;
        ApplyState();
    }

    /// <summary>Shows the pressed state, if interactable.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyState();
    }

    /// <summary>Leaves the pressed state.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyState();
    }

    /// <summary>Shows the hover state.</summary>
    public void OnPointerEnter(PointerEventData eventData) { IsHovered = true; ApplyState(); }

    /// <summary>Leaves the hover state.</summary>
    public void OnPointerExit(PointerEventData eventData) { IsHovered = false; ApplyState(); }

    /// <summary>Pushes the current state into the target graphic's tint and the node's scale.</summary>
    protected void ApplyState()
    {
        if (Node == null) return;
        bool interactable = IsInteractable();
        if (TargetGraphic != null)
        {
            TargetGraphic.StateTint = (Transition & SelectionTransition.ColorTint) == 0 ? Color.White
                : !interactable ? DisabledColor
                : IsPressed ? PressedColor
                : IsHovered ? HighlightedColor
                : NormalColor;
        }
        bool wantScaled = (Transition & SelectionTransition.Scale) != 0 && IsPressed && interactable;
        if (wantScaled && !_scaled) { _restScale = Node.Scale; Node.Scale = _restScale * PressedScale; _scaled = true; }
        else if (!wantScaled && _scaled) { Node.Scale = _restScale; _scaled = false; }
    }
}
