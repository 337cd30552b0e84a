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

    public virtual void Clear() { }
}
