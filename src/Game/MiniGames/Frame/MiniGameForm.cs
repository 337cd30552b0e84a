using Game.Cards;
using Game.Core.Text;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Home;
using Game.Services.Ads;
using Game.Services;
using Game.UI.Forms;

namespace Game.MiniGames.Frame;

/// <summary>
/// What every mini-game form shares: the level label, the interstitial from level 4, the start on the loading
/// screen's close, the skip for a rewarded video, the back button, and one end (win or loss) per play handed to
/// the hub. Its tweens and delayed calls are the form's own and stop when it closes.
/// </summary>
public abstract class MiniGameForm : UGuiForm
{
    public const string LevelKey = "UI/Level";
    public const string RewardedPlacement = "rv_001";
    public const string InterstitialPlacement = "int_001";

    private EventHandler<GameEventArgs>? _loadingClose;
    private bool _ended;

    /// <summary>The game this form plays.</summary>
    public abstract MiniGameType GameType { get; }

    /// <summary>Whether this play has ended (won, lost or skipped); a late skip reward then does nothing.</summary>
    public bool HasEnded => _ended;

    protected static MiniGameComponent? MiniGame => GameEntry.MiniGame;

    protected static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    protected int Level => MiniGame?.GetMiniGameWinCount(GameType) ?? 1;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("BackBtn", OnBackClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _ended = false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Tweens?.Kill(this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>"Level n" on the form's level label.</summary>
    protected void SetLevelText(Text? label)
    {
        if (label == null) return;
        string format = CardGameEntryBase.Localization?.GetString(LevelKey) ?? "{0}";
        label.Value = CardString.Format(format, Level);
    }

    /// <summary>From level 4 the game opens with an interstitial, reported with the game's id once shown.</summary>
    protected void ShowInterstitialFromLevel4()
    {
        if (Level < 4) return;
        GameEntry.Ad.ShowInterstitial(InterstitialPlacement, () => GameEntry.Analytics.OnInsAdShow((int)GameType));
    }

    protected void SubscribeLoadingClose(Action onClosed)
    {
        if (_loadingClose != null) Unsubscribe(GameLoadingCloseEventArgs.EventId, _loadingClose);
        _loadingClose = (_, _) => onClosed();
        Subscribe(GameLoadingCloseEventArgs.EventId, _loadingClose);
    }

    /// <summary>The level is built: the loading screen may close once its minimum time is over.</summary>
    protected static void ReportReady() => GameLoadingView.Instance?.OnLoadingComplete(null);

    /// <summary>The skip button: a rewarded video, and a win when it pays out during this play.</summary>
    protected void RequestSkip(Action onPaid)
    {
        GameEntry.Ad.ShowRewardVideo(AdVideoScene.MiniGameSkip, RewardedPlacement, () =>
        {
            if (_ended || !Visible) return;
            onPaid();
        });
    }

    /// <summary>A skip paid for: the play's routines stop first, so no later step of it can end the play a second time.</summary>
    protected void WinBySkip(Node? skipButton, CountdownTimer? timer)
    {
        UIRuntime.Engine?.Routines.StopAll(this);
        skipButton?.SetActive(false);
        timer?.StopCountdown();
        EndWithWin();
    }

    /// <summary>Hands a win to the hub, once per play.</summary>
    protected void EndWithWin()
    {
        if (_ended) return;
        _ended = true;
        MiniGame?.OnGameWin();
    }

    /// <summary>Hands a loss to the hub, once per play.</summary>
    protected void EndWithLoss()
    {
        if (_ended) return;
        _ended = true;
        MiniGame?.OnGameLose();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, unless the form closes first.</summary>
    protected void After(float seconds, Action action) => Tweens?.DelayedCall(seconds, action, unscaled: true).SetId(this);

    /// <summary>The back button: to the Arcade tab at any moment; the play stays counted.</summary>
    protected virtual void OnBackClick() => MiniGameBackBtn.OnClick();
}
