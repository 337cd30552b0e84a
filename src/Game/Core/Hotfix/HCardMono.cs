namespace Game.Core.Hotfix;

/// <summary>Behaviour naming a script; its hooks do nothing in this game.</summary>
public class HCardMono
{
    protected string m_HotfixScriptName = string.Empty;
    protected string hotfixScriptFullName = string.Empty;

    public string HotfixScriptName => m_HotfixScriptName;

    // There is no hot-fix layer: no script is ever named, loaded or started.
    protected virtual void Start() { }

    // No script can be attached without a hot-fix layer.
    public virtual void SetHotfixScript(string hotfixScriptName) { }

    // Never reached: no script is ever set.
    protected virtual void OnHotfixScriptInit() { }
}
