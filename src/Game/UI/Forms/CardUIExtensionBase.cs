using Game.Core;
using Engine.Assets;
using Engine.UI;
using Framework.Resource;
using Framework.UI;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.UI.Forms;

/// <summary>
/// Opens, finds and closes forms from their "UIFormInfo" row. The "Third" group has a show queue that
/// nothing fills today; closing a form of that group only frees the queue for its next entry.
/// </summary>
public static class CardUIExtensionBase
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardUIExtensionState Queue => GameContext.Current.State<CardUIExtensionState>();

    /// <summary>The group whose forms are shown one after the other.</summary>
    public const string QueuedGroupName = "Third";

    /// <summary>Length of the suffix the UI component adds to a form object's name.</summary>
    private const string CloneSuffix = "(Clone)";


    /// <summary>True while a queued "Third" form is showing.</summary>
    public static bool IsShowingQueuedForm => Queue.IsShowForm;

    /// <summary>One queued form of the "Third" group.</summary>
    public sealed class UIShowData
    {
        public UIShowData(int id, string assetName, int priority, object? userData)
        {
            Id = id; AssetName = assetName; Priority = priority; UserData = userData;
        }

        public int Id { get; }
        public string AssetName { get; }
        public object? UserData { get; }
        public int Priority { get; }
    }

    public static void Init()
    {
        Queue.ShowFormList.Clear();
        Queue.IsShowForm = false;
    }

    /// <summary>The template path a row names.</summary>
    public static string GetFormAssetPath(UIFormInfo info) => CardAssetUtility.GetUIFormAsset(info.AssetName, info.ModuleName, info.RootName);

    /// <summary>Opens the row's form; null when a single-instance form is loading or open already, or the open was refused.</summary>
    public static int? OpenUIForm(UIComponent? uiComponent, UIFormInfo info, object? userData)
    {
        if (uiComponent == null || info == null) return null;
        string path = GetFormAssetPath(info);
        // Loading counts as present, so a second open in the same frame is refused too.
        if (!info.AllowMultiInstance && (uiComponent.IsLoadingUIForm(path) || uiComponent.HasUIForm(path))) return null;
        int serial = uiComponent.OpenUIForm(path, info.UIGroupName, 0, info.PauseCoveredUIForm, userData);
        return serial < 0 ? null : serial;
    }

    public static bool HasUIForm(UIComponent? uiComponent, UIFormInfo info, string? uiGroupName)
    {
        if (uiComponent == null || info == null) return false;
        string path = GetFormAssetPath(info);
        if (string.IsNullOrEmpty(uiGroupName)) return uiComponent.HasUIForm(path);
        return uiComponent.GetUIGroup(uiGroupName)?.HasUIForm(path) ?? false;
    }

    public static bool IsLoadingUIForm(UIComponent? uiComponent, UIFormInfo info)
        => uiComponent != null && info != null && uiComponent.IsLoadingUIForm(GetFormAssetPath(info));

    public static UGuiForm? GetUIForm(UIComponent? uiComponent, UIFormInfo info, string? uiGroupName)
    {
        if (uiComponent == null || info == null) return null;
        string path = GetFormAssetPath(info);
        UIForm? form;
        if (string.IsNullOrEmpty(uiGroupName)) form = uiComponent.GetUIForm(path);
        else form = uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(path);
        return form?.Logic as UGuiForm;
    }

    public static UIForm[] GetUIForms(UIComponent? uiComponent, UIFormInfo info)
        => uiComponent == null || info == null ? Array.Empty<UIForm>() : uiComponent.GetUIForms(GetFormAssetPath(info));

    /// <summary>Closes an open form; a form of the "Third" group then lets the queue go on.</summary>
    public static void CloseUIForm(UIComponent? uiComponent, CardUGuiFormBase? uiForm)
    {
        if (uiComponent == null || uiForm?.UIForm == null) return;
        var form = uiForm.UIForm;
        if (!form.UIGroup.HasUIForm(form.SerialId)) return;
        string groupName = form.UIGroup.Name;
        string name = uiForm.Node?.Name ?? string.Empty;
        uiComponent.CloseUIForm(form);
        if (groupName == QueuedGroupName) ShowNextForm(uiComponent, name);
    }

    /// <summary>
    /// Loads a picture by path and puts it on <paramref name="img"/>, then runs <paramref name="ac"/>: a sprite as it
    /// is, a texture as a sprite over the whole of it. A failed load leaves the image as it was.
    /// </summary>
    public static void ImageLoadAsset(Image? img, string filePath, Action? ac)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null || img == null) return;
        resource.LoadAsset(filePath, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                Sprite? sprite = null;
                try
                {
                    sprite = asset switch { Sprite s => s, Texture t => Sprite.FromTexture(t), _ => null };
                    if (sprite == null) return;
                    // The image may have gone with its form while the picture loaded.
                    if (img.Node == null || img.Node.IsDestroyed) return;
                    img.Sprite = sprite;
                    ac?.Invoke();
                }
                catch (Exception e)
                {
                    Framework.Log.Error("asset:{1}\nasset as Sprite:{2}\n UpdataImageError = {0}", e, asset, sprite);
                }
            },
            (_, _, _, _) => { }));
    }

    /// <summary>Drops the closed form's queue entry and opens the next queued one.</summary>
    public static void ShowNextForm(UIComponent uiComponent, string assetName)
    {
        if (Queue.ShowFormList.Count == 0) { Queue.IsShowForm = false; return; }
        string name = assetName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? assetName[..^CloneSuffix.Length] : assetName;
        int i = Queue.ShowFormList.FindIndex(d => d.AssetName == name);
        if (i >= 0) Queue.ShowFormList.RemoveAt(i);
        Queue.IsShowForm = false;
        if (Queue.ShowFormList.Count == 0) return;
        var next = Queue.ShowFormList[0];
        if (UIExtension.OpenUIForm(uiComponent, next.Id, next.UserData) == null)
            CardDebug.LogWarning($"Queued UI form '{next.Id}' could not be opened.");
    }
}
