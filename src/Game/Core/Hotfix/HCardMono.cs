namespace Game.Core.Hotfix;

/// <summary>Behaviour naming a script; its hooks do nothing in this game.</summary>
public class HCardMono
{
    protected string m_HotfixScriptName = string.Empty;
    protected string hotfixScriptFullName = string.Empty;

    public string HotfixScriptName => m_HotfixScriptName;

    protected virtual void Start() { }

    public virtual void SetHotfixScript(string hotfixScriptName) { }

    protected virtual void OnHotfixScriptInit() { }
}
