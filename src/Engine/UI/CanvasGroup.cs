using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Switches for a whole subtree: fade it (the node's group alpha), stop it catching the pointer, or make
/// its buttons and fields non-interactable.
/// </summary>
public sealed class CanvasGroup : Component
{
    private bool _blocksRaycasts = true;
    private float _alpha = 1f;

    /// <summary>False makes every selectable below this node non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stops the interactable flags of groups above this one from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>False lets the pointer pass through the whole subtree.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set { _blocksRaycasts = value; if (Node != null) Node.BlocksRaycasts = value; }
    }

    /// <summary>Alpha of the subtree (the node's group alpha).</summary>
    public float Alpha
    {
        get => _alpha;
        set { _alpha = Math.Clamp(value, 0f, 1f); if (Node != null) Node.GroupAlpha = _alpha; }
    }

    /// <summary>Hands the group's alpha and raycast flag to the node.</summary>
    protected internal override void Awake()
    {
        Node.BlocksRaycasts = _blocksRaycasts;
        Node.GroupAlpha = _alpha;
    }

    /// <summary>True unless an enabled group on <paramref name="node"/> or above says not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is not CanvasGroup g || !g.Enabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
