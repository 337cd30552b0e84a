using Game.Cards;
using Game.Core;
using Game.Core.Settings;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Settings;

/// <summary>
/// Asks which set of card pictures to show. While it is up the game stands still; OK switches to the
/// alternative pictures and saves the choice, cancel keeps the normal set for this run only. Either way the
/// home screen opens on its default tab.
/// </summary>
public sealed class SelectDeepLinkView : UGuiForm
{
    private bool _paused;

    /// <summary>Shows the chooser; nothing when this build has no chooser form.</summary>
    public static void Show()
    {
        if (!UIExtension.IsFormInBuild(UIFormId.SelectDeepLinkView)) return;
        CardGameEntryBase.UI.OpenUIForm(UIFormId.SelectDeepLinkView);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/OkButton", OnOKButtonClick);
        AddButtonListener("Panel/CancelButton", OnCancelButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Node.Scale = System.Numerics.Vector2.One;
        if (Clock is { } clock) { clock.TimeScale = 0f; _paused = true; }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // However the chooser goes away, the game must not stay stopped behind it.
        Resume();
        base.OnClose(isShutdown, userData);
    }

    public void OnOKButtonClick()
    {
        if (IsLeave) return;
        Resume();
        Close(true);
        GameEntry.Picture.EnterDeepLinkMode();
        Constant.DeepLinkIndex = 1;
        var setting = CardGameEntryBase.Setting;
        setting?.Set(SettingKeys.DeepLinkIndexKey, 1);
        setting?.Save();
        GameEntry.Home.EnterHomeSceneView(HomeViewType.Default);
    }

    public void OnCancelButtonClick()
    {
        if (IsLeave) return;
        Resume();
        // For this run only: the saved choice is left as it was.
        Constant.DeepLinkIndex = 0;
        Close(true);
        GameEntry.Home.EnterHomeSceneView(HomeViewType.Default);
    }

    private void Resume()
    {
        if (!_paused) return;
        _paused = false;
        if (Clock is { } clock) clock.TimeScale = 1f;
    }
}
