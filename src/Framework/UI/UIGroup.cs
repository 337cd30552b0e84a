using Engine.Core;
using Engine.Platform;

namespace Framework.UI;

/// <summary>
/// A layer of forms (main screens, dialogs, tips) with a depth. The form opened last is on top; a form that
/// pauses covered forms pauses every form below it.
/// </summary>
public sealed class UIGroup
{
    private readonly List<UIForm> _forms = new(); // top first
    private int _depth;
    private bool _pause;

    internal UIGroup(string name, int depth, Node node, UIGroupHelperBase helper)
    {
        Name = name; Node = node; Helper = helper; _depth = depth;
        helper.SetDepth(depth);
    }

    /// <summary>The name.</summary>
    public string Name { get; }
    /// <summary>The node.</summary>
    public Node Node { get; }
    /// <summary>The helper.</summary>
    public UIGroupHelperBase Helper { get; }
    /// <summary>The UI form count.</summary>
    public int UIFormCount => _forms.Count;
    /// <summary>The top form, or null.</summary>
    public UIForm? CurrentUIForm => _forms.Count > 0 ? _forms[0] : null;

    /// <summary>Depth of the group; deeper groups draw above shallower ones.</summary>
    public int Depth
    {
        get => _depth;
        set { if (_depth == value) return; _depth = value; Helper.SetDepth(value); Refresh(); }
    }

    /// <summary>Pauses every form of the group.</summary>
    public bool Pause
    {
        get => _pause;
        set { if (_pause == value) return; _pause = value; Refresh(); }
    }

    /// <summary>True when the UI form exists.</summary>
    public bool HasUIForm(int serialId) => _forms.Exists(f => f.SerialId == serialId);
    /// <summary>True when the UI form exists.</summary>
    public bool HasUIForm(string assetName) => _forms.Exists(f => f.UIFormAssetName == assetName);
    /// <summary>The UI form, or the default when there is none.</summary>
    public UIForm? GetUIForm(int serialId) => _forms.Find(f => f.SerialId == serialId);
    /// <summary>The UI form, or the default when there is none.</summary>
    public UIForm? GetUIForm(string assetName) => _forms.Find(f => f.UIFormAssetName == assetName);
    /// <summary>The UI forms, or the default when there is none.</summary>
    public UIForm[] GetUIForms(string assetName) => _forms.FindAll(f => f.UIFormAssetName == assetName).ToArray();
    /// <summary>Every form, top first.</summary>
    public UIForm[] GetAllUIForms() => _forms.ToArray();

    /// <summary>Copies the forms into <paramref name="into"/> (cleared first), for per-frame walks that must not allocate.</summary>
    internal void GetAllUIForms(List<UIForm> into)
    {
        into.Clear();
        into.AddRange(_forms);
    }

    internal void Add(UIForm form) => _forms.Insert(0, form);
    internal bool Remove(UIForm form) => _forms.Remove(form);

    internal void Refocus(UIForm form)
    {
        if (!_forms.Remove(form)) return;
        _forms.Insert(0, form);
    }

    /// <summary>Re-applies pause, cover and depth to every form after a change.</summary>
    internal void Refresh()
    {
        bool pause = _pause, cover = false;
        int depth = _forms.Count;
        foreach (var form in _forms.ToArray())
        {
            var logic = form.Logic;
            if (pause)
            {
                if (!form.Covered) { form.Covered = true; Guard(logic.OnCover); }
                if (!form.Paused) { form.Paused = true; Guard(logic.OnPause); }
            }
            else
            {
                if (form.Paused) { form.Paused = false; Guard(logic.OnResume); }
                if (form.PauseCoveredUIForm) pause = true;
                if (cover) { if (!form.Covered) { form.Covered = true; Guard(logic.OnCover); } }
                else
                {
                    if (form.Covered) { form.Covered = false; Guard(logic.OnReveal); }
                    cover = true;
                }
            }
            // Lower forms first among the group's children, so the top form draws last when sorting ties.
            form.Handle.SetAsFirstSibling();
            form.DepthInUIGroup = depth;
            int d = depth--;
            Guard(() => logic.OnDepthChanged(_depth, d));
        }
    }

    internal static void Guard(Action action)
    {
        try { action(); } catch (Exception e) { EngineLog.Exception("UI form logic failed", e); }
    }
}
