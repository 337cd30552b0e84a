using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;

namespace Game.Home;

/// <summary>
/// The full-screen overlay between the large screens (home, battle, mini-games). Its bar grows at a fixed rate
/// and stops short of full, because it tracks no real work: the overlay closes once its minimum time is over,
/// the screen being prepared has said it is ready, and no picture download is pending.
/// </summary>
public sealed class GameLoadingView : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GameLoadingViewState Loading => GameContext.Current.State<GameLoadingViewState>();

    public const string NodeName = "GameLoading";
    /// <summary>Width of a full bar, in canvas units.</summary>
    public const float FullBarWidth = 609f;
    /// <summary>How long a screen may take to report ready before the overlay gives up on it.</summary>
    public const float DefaultTimeout = 15f;
    public const string TimeoutMessageKey = "UI/LoadingTimeout";

    // Index 0 is the normal look; 1 and 2 the alternative one shown to players who came in through a link.
    private static readonly Color[] BgColors =
    {
        Game.Cards.Templates.CardLook.Page, new(0.20f, 0.10f, 0.22f, 1f), new(0.08f, 0.20f, 0.18f, 1f),
    };
    private static readonly Color[] BarBackColors =
    {
        Game.Cards.Templates.CardLook.Line, new(0.38f, 0.22f, 0.40f, 1f), new(0.18f, 0.36f, 0.32f, 1f),
    };

    /// <summary>The background pictures, by the same index as the tints ("GameLoading/Texture/loading_bg{index}.jpg").</summary>
    public static string BgPicturePath(int index) => $"GameLoading/Texture/loading_bg{index}.jpg";

    private Image? _bgImage;
    // The picture over the tinted backdrop: until it has loaded (and at launch, before the resources are up) the
    // tint alone shows.
    private Image? _bgPicture;
    private int _pictureShown = -1;
    private Image? _fillBg;
    private Node? _progressBar;
    private float _showTime;
    private bool _loadingComplete;
    private float _loadProgress;
    private Action? _onComplete;
    private bool _isWaitingForDownload;
    private float _shownFor;
    // Off while start-up's own screen covers the launch: its stages may take as long as a download does.
    private bool _timing;
    private UidDataItem? _uidDataItem;

    /// <summary>The one overlay; set when it is created.</summary>
    public static GameLoadingView? Instance { get => Loading.Instance; private set => Loading.Instance = value; }

    /// <summary>Draws the alternative background (1 or 2); replace in tests to replay a run.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Whether the alternative backgrounds are in use; start-up's link state by default.</summary>
    public Func<bool> IsDeepLink { get; set; } = () => Game.Core.Constant.IsDeepLink;

    public bool IsShown => Node.ActiveSelf;
    public float Progress => _loadProgress;
    public int BgIndex { get; private set; }

    /// <summary>The user-id strip, once start-up made it.</summary>
    public UidDataItem? UidDataItem => _uidDataItem;

    /// <summary>
    /// Seconds the overlay waits for the ready report (and a pending download) before it closes on its own with
    /// an error; 0 or less waits for ever.
    /// </summary>
    public float Timeout { get; set; } = DefaultTimeout;

    /// <summary>What a time-out does once the overlay is gone: back to the home screen, with a toast.</summary>
    public Action? TimedOut { get; set; }
    public float BarWidth => _progressBar?.SizeDelta.X ?? 0f;

    /// <summary>The tree's overlay, created under its root when missing (shown, as it is from launch, unless told otherwise).</summary>
    public static GameLoadingView Create(NodeTree tree, bool shown = true)
    {
        var existing = tree.Root.Find(NodeName)?.GetComponent<GameLoadingView>();
        if (existing != null) return Instance = existing;
        var root = tree.Root.CreateChild(NodeName);
        root.StretchToParent();
        // Above the forms, below the start-up notices and the advertisement overlays.
        root.OverrideSorting = true;
        root.SortingOrder = short.MaxValue - 4;
        var view = root.AddComponent<GameLoadingView>();
        view._bgImage = root.AddComponent<Image>();
        root.AddComponent<Game.UI.Widgets.FlatFill>();
        var picture = root.CreateChild("BgPicture");
        picture.StretchToParent();
        view._bgPicture = picture.AddComponent<Image>();
        view._bgPicture.RaycastTarget = false;
        view._bgPicture.Enabled = false;
        var back = root.CreateChild("FillBg");
        back.AnchorMin = back.AnchorMax = back.Pivot = new Vector2(0.5f, 0.8f);
        back.SizeDelta = new Vector2(FullBarWidth, 36);
        view._fillBg = back.AddComponent<Image>();
        var bar = back.CreateChild("ProgressBar");
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(0, 1);
        bar.Pivot = new Vector2(0, 0.5f);
        bar.SizeDelta = new Vector2(0, 0);
        bar.AddComponent<Image>().Color = Game.Cards.Templates.CardLook.Accent;
        view._progressBar = bar;
        view.ApplyBg(0);
        root.SetActive(shown);
        return Instance = view;
    }

    public void ShowGameLoading(float time)
    {
        _showTime = time;
        _loadingComplete = false;
        _isWaitingForDownload = false;
        _shownFor = 0;
        _timing = true;
        _loadProgress = 0;
        SetProgress(0);
        ShowBgPicture();
        Node.SetActive(true);
    }

    /// <summary>The screen being prepared is ready; <paramref name="action"/> runs at the close (and stays for later closes).</summary>
    public void OnLoadingComplete(Action? action)
    {
        _onComplete = action;
        _loadingComplete = true;
        if (_showTime <= 0 && Node.ActiveSelf && !_isWaitingForDownload) CloseGameLoading();
    }

    public void SetWaitingForDownload(bool isWaiting)
    {
        _isWaitingForDownload = isWaiting;
        CardDebug.LogD("GameLoadingView: 设置等待下载状态 = {0}", isWaiting);
    }

    public void OnDownloadComplete()
    {
        _isWaitingForDownload = false;
        if (_loadingComplete && _showTime <= 0) CloseGameLoading();
    }

    /// <summary>Hides the overlay unless a download is pending, then announces the close.</summary>
    public void CloseGameLoading()
    {
        if (_isWaitingForDownload) return;
        Node.SetActive(false);
        _timing = false;
        // Run once: a later close (a battle exit after a battle entry) must not start the old battle again.
        var action = _onComplete;
        _onComplete = null;
        try { action?.Invoke(); }
        catch (Exception e) { CardDebug.LogError($"GameLoadingView: the close action failed: {e.Message}"); }
        var ev = CardGameEntryBase.Event;
        if (ev != null) ev.Fire(GameLoadingCloseEventArgs.EventId, GameLoadingCloseEventArgs.Create());
        SetBg();
    }

    public void SetProgress(float progress)
    {
        if (_progressBar == null) return;
        _progressBar.SizeDelta = new Vector2(Math.Min(progress, 1f) * FullBarWidth, _progressBar.SizeDelta.Y);
    }

    /// <summary>Chooses the background the next showing uses.</summary>
    public void SetBg() => ApplyBg(IsDeepLink() ? Random.Next(1, 3) : 0);

    /// <summary>Start-up has handed the launch over: from now on the wait for the first screen is timed.</summary>
    public void BeginTiming()
    {
        _timing = true;
        _shownFor = 0;
    }

    /// <summary>Makes the user-id strip once; start-up's user-id step calls it.</summary>
    public void OnGameFrameInitialized()
    {
        if (_uidDataItem != null) return;
        _uidDataItem = UidDataItem.Create(Node);
    }

    protected override void Update(float scaledDeltaTime)
    {
        // Real time: a tutorial step may stop the game's clock while the overlay still has to count down.
        float deltaTime = Node.Tree is { UnscaledDeltaTime: > 0 } tree ? tree.UnscaledDeltaTime : scaledDeltaTime;
        // At launch the resources come up while the overlay is already on screen.
        if (_pictureShown != BgIndex) ShowBgPicture();
        if (_timing) _shownFor += deltaTime;
        if (_timing && Timeout > 0 && _shownFor >= Timeout && (!_loadingComplete || _isWaitingForDownload))
        {
            GiveUp();
            return;
        }
        if (_showTime > 0)
        {
            _showTime -= deltaTime;
            if (_showTime <= 0 && _loadingComplete && !_isWaitingForDownload)
            {
                CloseGameLoading();
                return;
            }
        }
        _loadProgress = _loadProgress > 0.9f ? 0.9f + 0.005f * deltaTime : _loadProgress + 0.05f * deltaTime;
        SetProgress(_loadProgress);
    }

    // A screen that never reports ready (or a download that never ends) must not leave the player on a
    // loading screen for ever: say so, drop the pending action and go back home.
    private void GiveUp()
    {
        CardDebug.LogError($"GameLoadingView: nothing reported ready within {Timeout:0.#} s (ready {_loadingComplete}, download pending {_isWaitingForDownload}); closing.");
        _isWaitingForDownload = false;
        _onComplete = null;
        Node.SetActive(false);
        _timing = false;
        var ev = CardGameEntryBase.Event;
        if (ev != null) ev.Fire(GameLoadingCloseEventArgs.EventId, GameLoadingCloseEventArgs.Create());
        SetBg();
        try { (TimedOut ?? DefaultTimedOut)(); }
        catch (Exception e) { CardDebug.LogError($"GameLoadingView: the time-out action failed: {e.Message}"); }
    }

    private static void DefaultTimedOut()
    {
        Game.UI.Common.MessageView.ShowMessage(TimeoutMessageKey, true, 2f);
        var home = GameEntry.Home;
        if (home != null && !Game.UI.Forms.UIExtension.HasUIForm(CardGameEntryBase.UI, Game.UI.Forms.UIFormId.HomeBannerView)) home.BackLastView();
    }

    private void ApplyBg(int index)
    {
        BgIndex = index;
        if (_bgImage != null) _bgImage.Color = BgColors[index];
        if (_fillBg != null) _fillBg.Color = BarBackColors[index];
        ShowBgPicture();
    }

    private void ShowBgPicture()
    {
        if (_bgPicture == null || _pictureShown == BgIndex || CardGameEntryBase.Resource == null) return;
        _pictureShown = BgIndex;
        Game.UI.Utils.UIUtils.ReplaceModuleImage(_bgPicture, BgPicturePath(BgIndex));
    }
}
