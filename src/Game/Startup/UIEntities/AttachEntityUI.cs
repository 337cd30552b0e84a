using Engine.Core;
using Game.Core;
using Game.UI.Forms;

namespace Game.Startup.UIEntities;

/// <summary>A form that hosts UI entities (effects drawn inside it) and lets them all go when it leaves.</summary>
public class AttachEntityUI : UGuiForm, CardIAttachEntityUI
{
    private List<UIEntity> _attachEntity = new();
    private Node? _rectTransform;

    public List<UIEntity> AttachEntity { get => _attachEntity; set => _attachEntity = value; }

    public Node? rectTransform { get => _rectTransform; set => _rectTransform = value; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _rectTransform = Node;
        _attachEntity = new List<UIEntity>();
    }

    /// <summary>Despawns every hosted entity, last shown first.</summary>
    public virtual void ClearAttachEntity()
    {
        for (int i = _attachEntity.Count - 1; i >= 0; i--)
            if (i < _attachEntity.Count) _attachEntity[i].Despawn();
        _attachEntity.Clear();
    }

    /// <summary>Lets the entities go, then closes at once, without the fade.</summary>
    public virtual void Exit()
    {
        ClearAttachEntity();
        Close(true);
    }
}
