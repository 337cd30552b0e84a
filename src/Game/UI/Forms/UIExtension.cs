using Engine.Assets;
using Framework.Resource;
using Framework.UI;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.UI.Forms;

/// <summary>
/// How the game opens, finds and closes its forms: by form id, through the form's "UIFormInfo" row.
/// </summary>
public static partial class UIExtension
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static UIExtensionState Forms => GameContext.Current.State<UIExtensionState>();

    /// <summary>
    /// Where rows come from; by default the framework's "UIFormInfo" table. Start-up may point it at the tables
    /// it loaded itself.
    /// </summary>
    public static Func<int, UIFormInfo?> FormInfoProvider { get => Forms.FormInfoProvider; set => Forms.FormInfoProvider = value; }

    internal static UIFormInfo? DefaultFormInfo(int id) => CardGameEntryBase.DataTable?.GetDataTable<UIFormInfo>()?.GetDataRow(id);

    /// <summary>The row of a form id, or null when the table or the row is missing.</summary>
    public static UIFormInfo? GetUIFormInfo(int uiFormId) => FormInfoProvider(uiFormId);

    /// <summary>Whether this build has a view for the form: its row exists and its template has a registered view.</summary>
    public static bool IsFormInBuild(UIFormId uiFormId) =>
        GetUIFormInfo((int)uiFormId) is { } info && UIFormRegistry.Default.Contains(info.AssetName);

    public static UIFormInfo? GetUIFormInfo(this UIComponent? uiComponent, UIFormId uiFormId) => GetUIFormInfo((int)uiFormId);

    /// <summary>Opens a form by id; its serial id, or null when there is no row or a single-instance form is there already.</summary>
    public static int? OpenUIForm(this UIComponent? uiComponent, UIFormId uiFormId, object? userData = null)
        => OpenUIForm(uiComponent, (int)uiFormId, userData);

    public static int? OpenUIForm(this UIComponent? uiComponent, int uiFormId, object? userData = null)
    {
        var row = GetUIFormInfo(uiFormId);
        if (row == null)
        {
            CardDebug.LogWarning("Can not load UI form '" + uiFormId + "' from data table.");
            return null;
        }
        return CardUIExtensionBase.OpenUIForm(uiComponent, row, userData);
    }

    public static bool HasUIForm(this UIComponent? uiComponent, UIFormId uiFormId, string? uiGroupName = null)
        => HasUIForm(uiComponent, (int)uiFormId, uiGroupName);

    public static bool HasUIForm(this UIComponent? uiComponent, int uiFormId, string? uiGroupName = null)
        => GetUIFormInfo(uiFormId) is { } row && CardUIExtensionBase.HasUIForm(uiComponent, row, uiGroupName);

    public static bool IsLoadingUIForm(this UIComponent? uiComponent, UIFormId uiFormId)
        => GetUIFormInfo((int)uiFormId) is { } row && CardUIExtensionBase.IsLoadingUIForm(uiComponent, row);

    public static UGuiForm? GetUIForm(this UIComponent? uiComponent, UIFormId uiFormId, string? uiGroupName = null)
        => GetUIForm(uiComponent, (int)uiFormId, uiGroupName);

    public static UGuiForm? GetUIForm(this UIComponent? uiComponent, int uiFormId, string? uiGroupName = null)
        => GetUIFormInfo(uiFormId) is { } row ? CardUIExtensionBase.GetUIForm(uiComponent, row, uiGroupName) : null;

    /// <summary>The open form of that id as its view type, or null.</summary>
    public static T? GetUIForm<T>(this UIComponent? uiComponent, UIFormId uiFormId) where T : UGuiForm
        => GetUIForm(uiComponent, (int)uiFormId) as T;

    public static UIForm[]? GetUIForms(this UIComponent? uiComponent, UIFormId uiFormId)
    {
        var row = GetUIFormInfo((int)uiFormId);
        if (row == null) { CardDebug.LogWarning0($"Can not load UI form '{uiFormId}' from data table."); return null; }
        return CardUIExtensionBase.GetUIForms(uiComponent, row);
    }

    public static void CloseUIForm(this UIComponent? uiComponent, UGuiForm? uiForm) => CardUIExtensionBase.CloseUIForm(uiComponent, uiForm);

    /// <summary>Closes the open form of that id; warns when none is open.</summary>
    public static void CloseUIForm(this UIComponent? uiComponent, UIFormId uiFormId)
    {
        var form = GetUIForm(uiComponent, (int)uiFormId);
        if (form == null) { CardDebug.LogWarning0($"Can not close UI form '{uiFormId}'"); return; }
        CardUIExtensionBase.CloseUIForm(uiComponent, form);
    }

    public static void CloseUIForm(this UIComponent? uiComponent, int uiFormId) => CloseUIForm(uiComponent, (UIFormId)uiFormId);

    /// <summary>Number of forms in the groups "Second" and "Third".</summary>
    public static int GetIUIGroup(this UIComponent? uiComponent) => GetIUICount(uiComponent, "Second") + GetIUICount(uiComponent, "Third");

    /// <summary>Number of forms in a group; 0 for no name or no such group.</summary>
    public static int GetIUICount(this UIComponent? uiComponent, string? groupName)
        => uiComponent == null || string.IsNullOrEmpty(groupName) ? 0 : uiComponent.GetUIGroup(groupName)?.UIFormCount ?? 0;

    /// <summary>
    /// Loads a texture by path and hands it over on a later frame. Each call ends exactly once: with the texture,
    /// or, for a missing or broken file, with <paramref name="onFailed"/> and the reason. A place that never draws
    /// the picture larger than <paramref name="drawnAtMost"/> canvas units says so, and may get a smaller copy.
    /// </summary>
    public static void LoadTexture(string path, Action<Texture>? onLoaded, int priority = 0, Action<string>? onFailed = null, System.Numerics.Vector2 drawnAtMost = default)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null)
        {
            CardDebug.LogWarning($"Can not load texture '{path}': no resource component.");
            onFailed?.Invoke("No resource component.");
            return;
        }
        resource.LoadTexture(path, drawnAtMost, priority, new LoadAssetCallbacks(
            (name, asset, _, _) =>
            {
                if (asset is Texture t) { onLoaded?.Invoke(t); return; }
                resource.UnloadAsset(asset);
                CardDebug.LogWarning($"Can not load texture '{name}': it is not a texture.");
                onFailed?.Invoke("Not a texture.");
            },
            (name, _, message, _) =>
            {
                // A caller waiting for its picture (a mini-game under the loading screen) must hear of the failure.
                CardDebug.LogWarning($"Can not load texture '{name}': {message}");
                onFailed?.Invoke(message);
            }));
    }
}
