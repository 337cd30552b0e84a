using System.Numerics;
using Framework.Entity;
using Game.Core.Text;

namespace Game.Core.Hotfix;

/// <summary>Entity logic that names a script-layer entity; there is never a script instance.</summary>
public class HCardEntityLogic : EntityLogic
{
    protected HCardEntityData? m_Data;
    protected string? m_HotfixEntityLogicName;

    public int Id => Entity.Id;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Missing data is allowed here; the show step reports it.
        m_Data = (HCardEntityData?)userData;
        m_HotfixEntityLogicName = m_Data?.HotfixEntityName;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Data = (HCardEntityData?)userData;
        if (m_Data == null)
        {
            Engine.Platform.EngineLog.Error("Entity data is invalid.");
            return;
        }
        Name = CardString.Format("[Entity {0}]", Id);
        Node.AnchoredPosition = new Vector2(m_Data.Position.X, m_Data.Position.Y);
    }

    public object? GetHotfixInstance() => null;
}
