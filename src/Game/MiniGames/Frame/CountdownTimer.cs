using Engine.Core;
using Engine.UI;

using Game.Core;
using Game.Services;

namespace Game.MiniGames.Frame;

/// <summary>
/// A mini-game's time limit (text and a fill bar of the time left) and its skip timer, which offers the skip once
/// 30 seconds of play have passed. Both follow the game clock's scaled frame time.
/// </summary>
public sealed class CountdownTimer : Component
{
    private bool _isCountDownRunning;
    private bool _isGameRunning;
    private Text? _timerText;
    private Image? _progressImage;
    private Node? _content;
    private float _timeLeft;
    private float _totalTime;
    private float _gameTime;
    private int _lastDisplayedSeconds = -1;

    /// <summary>Runs once when the countdown reaches 0.</summary>
    public Action? OnCountdownEnd { get; set; }

    /// <summary>Runs once when the skip becomes available.</summary>
    public Action? OnCanSkip { get; set; }

    public float TimeLeft => _timeLeft;
    public bool IsCountDownRunning => _isCountDownRunning;
    public bool IsShown => _content?.ActiveSelf ?? false;
    public string Text => _timerText?.Value ?? string.Empty;

    /// <summary>Binds the widget to its parts: the time text, the fill bar and the object that shows them.</summary>
    public void Bind(Text? timerText, Image? progressImage, Node? content)
    {
        _timerText = timerText;
        _progressImage = progressImage;
        _content = content;
    }

    public void InitCountdown(int seconds)
    {
        ResetTimer();
        _lastDisplayedSeconds = -1;
        _timeLeft = _totalTime = seconds;
        if (_progressImage != null) _progressImage.FillAmount = 1;
        UpdateText();
        _content?.SetActive(true);
    }

    public void StartCountdown(Action? callback)
    {
        OnCountdownEnd = callback;
        _isCountDownRunning = true;
    }

    public void OnGameStart(Action? callback)
    {
        OnCanSkip = callback;
        _gameTime = 0;
        _isGameRunning = true;
    }

    public void StopCountdown()
    {
        _isCountDownRunning = false;
        _isGameRunning = false;
    }

    /// <summary>Hides the countdown; the skip timer still runs.</summary>
    public void HideTimer() => _content?.SetActive(false);

    public void ResetTimer()
    {
        _timeLeft = 0;
        if (_timerText != null) _timerText.Value = string.Empty;
        _isCountDownRunning = false;
        _isGameRunning = false;
        OnCountdownEnd = null;
        OnCanSkip = null;
    }

    public void UpdateText()
    {
        int s = (int)MathF.Ceiling(_timeLeft);
        if (_timerText != null) _timerText.Value = $"{s / 60:00}:{s % 60:00}";
    }

    protected override void OnDisable() => ResetTimer();

    protected override void Update(float deltaTime)
    {
        if (_isGameRunning)
        {
            _gameTime += deltaTime;
            if (_gameTime >= Constant.MiniGameShowSkipBtnSeconds)
            {
                _isGameRunning = false;
                var skip = OnCanSkip;
                OnCanSkip = null;
                skip?.Invoke();
            }
        }
        if (!_isCountDownRunning || _timeLeft <= 0) return;
        _timeLeft -= deltaTime;
        if (_progressImage != null && _totalTime > 0) _progressImage.FillAmount = _timeLeft / _totalTime;
        int shown = (int)MathF.Ceiling(_timeLeft);
        if (shown != _lastDisplayedSeconds)
        {
            UpdateText();
            _lastDisplayedSeconds = shown;
        }
        if (_timeLeft > 0) return;
        _timeLeft = 0;
        _isCountDownRunning = false;
        UpdateText();
        var end = OnCountdownEnd;
        OnCountdownEnd = null;
        end?.Invoke();
    }
}
