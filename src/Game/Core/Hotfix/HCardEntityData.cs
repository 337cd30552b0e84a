using Game.Core.Entities;

namespace Game.Core.Hotfix;

/// <summary>Entity data naming a script-layer entity; this game has no such layer, so nothing reads the name.</summary>
public sealed class HCardEntityData : EntityData
{
    public string? HotfixEntityName { get; private set; }
    public object? UserData { get; private set; }

    public HCardEntityData Fill(int id, int typeId, string? hotfixEntityName, object? userData)
    {
        Fill(id, typeId);
        HotfixEntityName = hotfixEntityName;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        base.Clear();
        HotfixEntityName = null;
        UserData = null;
    }
}
