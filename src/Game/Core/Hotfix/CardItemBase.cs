using Engine.Core;
using Framework;

namespace Game.Core.Hotfix;

/// <summary>Poolable base of list-item views wrapping a node.</summary>
public abstract class CardItemBase : IReference
{
    protected CardItemBase() { }

    protected CardItemBase(Node rf) { Transform = rf; }

    public Node? Transform { get; protected set; }

    public Node? transform => Transform;

    // The base keeps only its node, which a reused item keeps too; items with state reset it here.
    public virtual void Clear() { }
}
