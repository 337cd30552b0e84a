using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Templates;
using Framework.Event;
using Framework.Resource;

namespace Framework.UI;

/// <summary>
/// Opens forms by template asset into UI groups. Loading takes at least one frame; the form then gets its node
/// under the group's node, its logic's init and open, and an open success event (or a failure event).
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    private sealed record Loading(int SerialId, string AssetName, UIGroup Group, bool PauseCovered, object? UserData);

    private readonly List<UIForm> _updating = new();
    private readonly Dictionary<string, UIGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Loading> _loading = new();
    private readonly HashSet<int> _cancelled = new();
    private readonly Dictionary<UIForm, object> _assets = new();
    private Node? _root;
    private int _serial;

    /// <summary>Type the form templates are loaded as (the game sets its template type and registers its loader).</summary>
    public Type? FormAssetType { get; set; }

    /// <summary>
    /// Builds a form's node from its loaded asset. The default builds a <see cref="NodeTemplate"/>, calls a
    /// <c>Func&lt;Node&gt;</c>, or takes a <see cref="Node"/> that is not yet in a tree.
    /// </summary>
    public Func<string, object, Node?> FormInstantiator { get; set; }

    /// <summary>Builds node templates into forms; replace it with one whose registry knows the game's components.</summary>
    public TemplateInstantiator TemplateInstantiator { get; set; } = new(ComponentRegistry.CreateDefault());

    /// <summary>Creates the UI component.</summary>
    public UIComponent()
    {
        FormInstantiator = (assetName, asset) => asset switch
        {
            NodeTemplate template => TemplateInstantiator.TryInstantiate(template, null, assetName),
            Func<Node> build => build(),
            Node { Parent: null } node => node,
            _ => null,
        };
    }

    /// <summary>Gives the logic of a form whose node carries none (by asset name); null fails the open.</summary>
    public Func<string, Node, UIFormLogic?>? FormLogicResolver { get; set; }

    /// <summary>Makes the helper of a new group; by default <see cref="DefaultUIGroupHelper"/>.</summary>
    public Func<UIGroupHelperBase> GroupHelperFactory { get; set; } = () => new DefaultUIGroupHelper();

    /// <summary>The node every group lives under.</summary>
    public Node Root => _root ??= CreateRoot();

    /// <summary>The UI group count.</summary>
    public int UIGroupCount => _groups.Count;

    /// <summary>Adds a group; false when the name is taken.</summary>
    public bool AddUIGroup(string uiGroupName, int depth = 0)
    {
        if (string.IsNullOrEmpty(uiGroupName) || _groups.ContainsKey(uiGroupName)) return false;
        var node = Root.CreateChild("UI Group - " + uiGroupName);
        Stretch(node);
        var helper = node.AddComponent(GroupHelperFactory());
        _groups[uiGroupName] = new UIGroup(uiGroupName, depth, node, helper);
        return true;
    }

    /// <summary>True when the UI group exists.</summary>
    public bool HasUIGroup(string uiGroupName) => uiGroupName != null && _groups.ContainsKey(uiGroupName);
    /// <summary>The UI group, or the default when there is none.</summary>
    public UIGroup? GetUIGroup(string uiGroupName) => uiGroupName != null && _groups.TryGetValue(uiGroupName, out var g) ? g : null;
    /// <summary>Every UI groups.</summary>
    public UIGroup[] GetAllUIGroups() => _groups.Values.ToArray();

    /// <summary>
    /// Starts opening a form; returns its serial id. With <paramref name="allowMultiInstance"/> false a form whose
    /// template is loading or open is refused and -1 comes back. An unknown group also gives -1 (logged).
    /// </summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null, bool allowMultiInstance = true)
    {
        var group = GetUIGroup(uiGroupName);
        if (group == null) { EngineLog.Warning($"UI group '{uiGroupName}' is not exist."); return -1; }
        if (!allowMultiInstance && (IsLoadingUIForm(uiFormAssetName) || HasUIForm(uiFormAssetName))) return -1;
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return -1; }
        int serialId = ++_serial;
        _loading[serialId] = new Loading(serialId, uiFormAssetName, group, pauseCoveredUIForm, userData);
        ChangeCount++;
        resource.LoadAsset(uiFormAssetName, FormAssetType, priority, new LoadAssetCallbacks(
            (_, asset, duration, _) => OnLoaded(serialId, asset, duration),
            (_, _, message, _) => OnLoadFailed(serialId, message)), userData);
        return serialId;
    }

    /// <summary>
    /// Goes up each time a form starts loading, opens, fails, is cancelled or closes: a watcher compares it with
    /// the value it last saw to learn, without looking at every form, whether anything changed.
    /// </summary>
    public int ChangeCount { get; private set; }

    /// <summary>True while the UI form is loading.</summary>
    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);
    /// <summary>True while the UI form is loading.</summary>
    public bool IsLoadingUIForm(string uiFormAssetName) => _loading.Values.Any(l => l.AssetName == uiFormAssetName);
    /// <summary>True when the UI form exists.</summary>
    public bool HasUIForm(int serialId) => _groups.Values.Any(g => g.HasUIForm(serialId));
    /// <summary>True when the UI form exists.</summary>
    public bool HasUIForm(string uiFormAssetName) => _groups.Values.Any(g => g.HasUIForm(uiFormAssetName));
    /// <summary>The UI form, or the default when there is none.</summary>
    public UIForm? GetUIForm(int serialId) => _groups.Values.Select(g => g.GetUIForm(serialId)).FirstOrDefault(f => f != null);
    /// <summary>The UI form, or the default when there is none.</summary>
    public UIForm? GetUIForm(string uiFormAssetName) => _groups.Values.Select(g => g.GetUIForm(uiFormAssetName)).FirstOrDefault(f => f != null);
    /// <summary>The UI forms, or the default when there is none.</summary>
    public UIForm[] GetUIForms(string uiFormAssetName) => _groups.Values.SelectMany(g => g.GetUIForms(uiFormAssetName)).ToArray();
    /// <summary>Every loaded UI forms.</summary>
    public UIForm[] GetAllLoadedUIForms() => _groups.Values.SelectMany(g => g.GetAllUIForms()).ToArray();
    /// <summary>How many UI forms are loading into the group named <paramref name="uiGroupName"/>.</summary>
    public int GetLoadingUIFormCount(string uiGroupName) => _loading.Values.Count(l => l.Group.Name == uiGroupName);
    /// <summary>Every loading UI form serial ids.</summary>
    public int[] GetAllLoadingUIFormSerialIds() => _loading.Keys.ToArray();

    /// <summary>Closes the form, or cancels it while it is still loading.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId)) { _cancelled.Add(serialId); ChangeCount++; return; }
        var form = GetUIForm(serialId);
        if (form == null) { EngineLog.Warning($"Can not find UI form '{serialId}'."); return; }
        CloseUIForm(form, userData);
    }

    /// <summary>Closes the form: its close hook, then the node goes and the template is released.</summary>
    public void CloseUIForm(UIForm uiForm, object? userData = null) => Close(uiForm, false, userData);

    /// <summary>Closes every open form.</summary>
    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (var form in GetAllLoadedUIForms()) Close(form, false, userData);
    }

    /// <summary>Cancels every form still loading; none of them will open.</summary>
    public void CloseAllLoadingUIForms()
    {
        foreach (var id in _loading.Keys) _cancelled.Add(id);
        _loading.Clear();
    }

    /// <summary>
    /// Makes <paramref name="logic"/> the logic of the open form whose node it sits on, for a form whose behaviour
    /// is attached after it opened. Returns that form, or null when the node belongs to no open form.
    /// </summary>
    public UIForm? SetUIFormLogic(UIFormLogic logic)
    {
        if (logic?.Node == null) return null;
        foreach (var group in _groups.Values)
            foreach (var form in group.GetAllUIForms())
            {
                if (!ReferenceEquals(form.Handle, logic.Node)) continue;
                form.Logic = logic;
                logic.UIForm = form;
                return form;
            }
        return null;
    }

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        if (uiForm == null) { EngineLog.Warning("UI form is invalid."); return; }
        uiForm.UIGroup.Refocus(uiForm);
        uiForm.UIGroup.Refresh();
        UIGroup.Guard(() => uiForm.Logic.OnRefocus(userData));
    }

    /// <summary>Updates every open form; one whose logic throws is logged and the rest still run.</summary>
    protected internal override void Update(FrameClock clock)
    {
        // A form may close itself or open another while updating, so walk a copy.
        foreach (var group in _groups.Values)
        {
            group.GetAllUIForms(_updating);
            foreach (var form in _updating)
            {
                try { form.Logic.OnUpdate(clock.DeltaTime, clock.UnscaledDeltaTime); }
                catch (Exception e) { EngineLog.Exception("UI form logic failed", e); }
            }
        }
        _updating.Clear();
    }

    /// <summary>Cancels forms still loading and closes every open one as a shutdown close.</summary>
    protected internal override void Shutdown()
    {
        CloseAllLoadingUIForms();
        foreach (var form in GetAllLoadedUIForms()) Close(form, true, null);
    }

    private void OnLoaded(int serialId, object asset, float duration)
    {
        var resource = Host.GetComponent<ResourceComponent>()!;
        if (_cancelled.Remove(serialId) || !_loading.Remove(serialId, out var info)) { resource.UnloadAsset(asset); return; }
        ChangeCount++;
        Node? node = null;
        try { node = FormInstantiator(info.AssetName, asset); }
        catch (Exception e) { EngineLog.Exception($"Instantiate UI form '{info.AssetName}'", e); }
        if (node == null) { resource.UnloadAsset(asset); Fail(info, $"Can not instantiate UI form '{info.AssetName}'."); return; }
        node.Name = Path.GetFileNameWithoutExtension(info.AssetName) + "(Clone)";
        info.Group.Node.AddChild(node);
        Stretch(node);
        UIFormLogic? logic = node.GetComponent<UIFormLogic>();
        if (logic == null)
        {
            try { logic = FormLogicResolver?.Invoke(info.AssetName, node); }
            catch (Exception e) { EngineLog.Exception($"Resolve logic of UI form '{info.AssetName}'", e); }
            if (logic != null && logic.Node == null) node.AddComponent(logic);
        }
        if (logic == null)
        {
            node.Destroy();
            resource.UnloadAsset(asset);
            Fail(info, $"UI form '{info.AssetName}' has no form logic.");
            return;
        }
        var form = new UIForm(serialId, info.AssetName, info.Group, info.PauseCovered, node, logic);
        _assets[form] = asset;
        UIGroup.Guard(() => logic.OnInit(info.UserData));
        info.Group.Add(form);
        UIGroup.Guard(() => logic.OnOpen(info.UserData));
        info.Group.Refresh();
        FireEvent(OpenUIFormSuccessEventArgs.Create(form, duration, info.UserData));
    }

    private void OnLoadFailed(int serialId, string message)
    {
        if (_cancelled.Remove(serialId) || !_loading.Remove(serialId, out var info)) return;
        ChangeCount++;
        Fail(info, $"Load UI form failure, asset name '{info.AssetName}', error message '{message}'.");
    }

    private void Fail(Loading info, string message)
    {
        EngineLog.Warning(message);
        FireEvent(OpenUIFormFailureEventArgs.Create(info.SerialId, info.AssetName, info.Group.Name, info.PauseCovered, message, info.UserData));
    }

    private void Close(UIForm form, bool isShutdown, object? userData)
    {
        var group = form.UIGroup;
        if (!group.Remove(form)) { EngineLog.Warning($"UI form '{form.SerialId}' is not open."); return; }
        ChangeCount++;
        form.Logic.Subscriptions.ReleaseAll();
        UIGroup.Guard(() => form.Logic.OnClose(isShutdown, userData));
        if (!isShutdown) group.Refresh();
        form.Handle.Destroy();
        if (_assets.Remove(form, out var asset)) Host.GetComponent<ResourceComponent>()?.UnloadAsset(asset);
        if (!isShutdown) FireEvent(CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
    }

    /// <summary>The canvas scaler on the forms' root: how the 1080 × 1920 canvas the forms lay out on fits the window.</summary>
    public CanvasScaler CanvasScaler => Root.GetComponent<CanvasScaler>()!;

    /// <summary>The camera that draws the forms, on their root, looking through <see cref="CanvasScaler"/>.</summary>
    public Camera UICamera => Root.GetComponent<Camera>()!;

    private Node CreateRoot()
    {
        var root = Host.Engine.Tree.Root.CreateChild("UI Form Instances");
        Stretch(root);
        root.AddComponent<CanvasScaler>().Backend = Host.Engine.Backend;
        root.AddComponent<Camera>();
        return root;
    }

    private static void Stretch(Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = Vector2.Zero;
    }
}
