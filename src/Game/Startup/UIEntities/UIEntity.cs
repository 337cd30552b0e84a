using Engine.Core;
using Game.Core;
using Game.Core.Entities;

namespace Game.Startup.UIEntities;

/// <summary>
/// An entity drawn inside an open form: moved under the form's node and lifted by the form's sorting order
/// while hosted, put back and restored exactly when it is despawned.
/// </summary>
public class UIEntity : Entity
{
    public UIEntityData? UIData;
    protected int changeOrder;

    /// <summary>
    /// The nodes that sort on their own (effects and nested canvases) on the entity and its active children:
    /// each keeps its authored order plus the hosting form's while hosted.
    /// </summary>
    public List<Node> Canvas { get; } = new();

    public Node? rectTransform { get; private set; }

    /// <summary>The sorting offset applied now; 0 when not hosted.</summary>
    public int ChangeOrder => changeOrder;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Canvas.Clear();
        Collect(Node);
        rectTransform = Node;
    }

    private void Collect(Node node)
    {
        if (node.OverrideSorting) Canvas.Add(node);
        foreach (var child in node.Children)
            if (child.ActiveSelf) Collect(child);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        UIData = userData as UIEntityData;
        var form = UIData?.Parent;
        var entities = CardGameEntryBase.Entity;
        if (form == null || !form.Node.ActiveInHierarchy || form.rectTransform == null)
        {
            // Shown into a form that is not on screen: taken back at once and not hosted.
            if (entities != null && entities.HasEntity(Id)) entities.HideEntity(this);
            return;
        }
        Node.SetParent(form.rectTransform);
        int formOrder = FormSortingOrder(form.rectTransform);
        changeOrder += formOrder;
        form.AttachEntity.Add(this);
        // Every node here already draws in the UI pass, so there is no separate layer to move it to.
        foreach (var node in Canvas) node.SortingOrder = (short)(node.SortingOrder + formOrder);
    }

    /// <summary>Takes the entity out of its form and hides it; the authored sorting orders come back.</summary>
    public virtual void Despawn()
    {
        var entities = CardGameEntryBase.Entity;
        var record = entities?.GetEntity(Id);
        if (record != null && entities!.Host.Engine.Tree.Root.Find("Entity Group - " + record.EntityGroupName) is { } group)
            Node.SetParent(group);
        UIData?.Parent?.AttachEntity.Remove(this);
        if (entities != null && entities.HasEntity(Id)) entities.HideEntity(this);
        foreach (var node in Canvas) node.SortingOrder = (short)(node.SortingOrder - changeOrder);
        changeOrder = 0;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        // A pooled data record must not keep the form alive.
        if (UIData != null) UIData.Parent = null;
    }

    // The order of the first node at or above the parent that sorts on its own: that one draws the form.
    private static int FormSortingOrder(Node parent)
    {
        for (var n = parent; n != null; n = n.Parent)
            if (n.OverrideSorting) return n.SortingOrder;
        return 0;
    }
}
