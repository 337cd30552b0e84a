/*
 * Draws the player's level and experience and moves them smoothly when they change. Two pairs of
 * values drive it: the displayed pair, which the widgets show, and the target pair it is heading
 * for. OnOpen copies the player's values into both and subscribes to level changes. A change then
 * moves the target, and DoExpTween walks the display towards it one level per step, each finished
 * tween calling it again.
 */
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards.Level;
using Game.Core;
using Game.UI.Forms;

namespace Game.Cards.Widgets;

/// <summary>
/// The player's level and experience ("Fill", "ExpText", "LevelText"); the fill runs across level-ups. The
/// owner view calls <see cref="OnOpen"/> and <see cref="OnClose"/>; showing and hiding the bar does the same,
/// so a bar never listens while it is hidden.
/// </summary>
public sealed class PlayerLevelBar : Component
{
    public const int NoLevelExp = int.MaxValue;

    public float expFillDurationPerLevel = 0.5f;
    public bool IsDoTween = true;

    private Image? _fill;
    private Text? _expText;
    private Text? _levelText;
    private bool _found;
    private bool _subscribed;
    private int _displayLevel;
    private int _displayExp;
    private int _targetLevel;
    private int _targetExp;
    /// <summary>
    /// Covers the whole chain of steps, not one tween: between two levels _fillTween is null while
    /// this stays true.
    /// </summary>
    private bool _isAnimating;
    private ValueTween<float>? _fillTween;
    private float _tweenExp;

    public int DisplayLevel => _displayLevel;
    public int DisplayExp => _displayExp;
    public int TargetLevel => _targetLevel;
    public int TargetExp => _targetExp;
    public bool IsAnimating => _isAnimating;
    public float FillAmount { get { Find(); return _fill?.FillAmount ?? 0; } }
    public string ExpText { get { Find(); return _expText?.Value ?? string.Empty; } }
    public string LevelText { get { Find(); return _levelText?.Value ?? string.Empty; } }

    private static PlayerLevelComponent? Level => GameEntry.PlayerLevel;

    private void Find()
    {
        if (_found || Node == null) return;
        // Set even when a child is missing, so the search is not repeated; with no Node yet it
        // stays unset and the next call tries again.
        _found = true;
        _fill = Node.Find("Fill")?.GetComponent<Image>();
        _expText = Node.Find("ExpText")?.GetComponent<Text>();
        _levelText = (Node.Find("Badge/LevelText") ?? Node.Find("LevelText"))?.GetComponent<Text>();
    }

    protected override void OnEnable() => OnOpen();

    protected override void OnDisable() => OnClose();

    public void OnOpen()
    {
        Find();
        var level = Level;
        _displayLevel = _targetLevel = level?.PlayerLevel ?? 1;
        _displayExp = _targetExp = level?.PlayerExp ?? 0;
        StopTween();
        _isAnimating = false;
        UpdateUI(true);
        // The values above are refreshed on every call, but the handler is added once. If the
        // event component is absent, _subscribed stays false and a later OnOpen tries again.
        if (_subscribed || CardGameEntryBase.Event is not { } events) return;
        events.Subscribe(PlayerLevelChangedEventArgs.EventId, OnPlayerLevelChange);
        _subscribed = true;
    }

    public void OnClose()
    {
        if (_subscribed)
        {
            _subscribed = false;
            CardGameEntryBase.Event?.Unsubscribe(PlayerLevelChangedEventArgs.EventId, OnPlayerLevelChange);
        }
        StopTween();
        _isAnimating = false;
    }

    private void StopTween()
    {
        _fillTween?.Kill();
        _fillTween = null;
    }

    public void OnPlayerLevelChange(object? sender, GameEventArgs e)
    {
        if (e is not PlayerLevelChangedEventArgs args) return;
        if (IsDoTween) { StartExpAnimation(args.AfterLevel, args.AfterExp); return; }
        _displayLevel = _targetLevel = args.AfterLevel;
        _displayExp = _targetExp = args.AfterExp;
        UpdateUI(true);
    }

    public void StartExpAnimation(int endLevel, int endExp)
    {
        // The target is stored before the checks: a running chain reads it again after its current
        // step, so a second gain needs no new tween.
        _targetLevel = endLevel;
        _targetExp = endExp;
        if (_isAnimating) return;
        if (endLevel < _displayLevel || (endLevel == _displayLevel && endExp <= _displayExp)) return;
        _isAnimating = true;
        DoExpTween();
    }

    /// <summary>A display-only gain (pack opening's flying experience): moves the target, not the player.</summary>
    public void AddFakeExpTween(int value)
    {
        var level = Level;
        if (value <= 0 || level == null || level.IsMaxLevel) return;
        _targetExp += value;
        // Carries the surplus over level by level. If level 3 needs 100 and level 4 needs 150, a
        // target of level 3 with 80 plus 200 gives 280, then 180 at level 4, then 30 at level 5.
        while (_targetLevel < level.MaxLevel && _targetExp >= level.GetLevelUpExp(_targetLevel))
        {
            _targetExp -= level.GetLevelUpExp(_targetLevel);
            _targetLevel++;
        }
        if (_targetLevel >= level.MaxLevel) _targetExp = Math.Min(_targetExp, level.GetLevelUpExp(level.MaxLevel));
        _isAnimating = true;
        DoExpTween();
    }

    private void DoExpTween()
    {
        // Levels come first. From level 3 with 40 of 100 to level 5 with 30, the fill runs 40 to
        // 100, then all of level 4 from 0, then 0 to 30.
        if (_displayLevel < _targetLevel)
        {
            int m = GetMaxExpForLevel(_displayLevel);
            TweenExpTo(m, m, () => { _displayLevel++; _displayExp = 0; DoExpTween(); });
            return;
        }
        if (_displayLevel == _targetLevel && _displayExp < _targetExp)
        {
            TweenExpTo(_targetExp, GetMaxExpForLevel(_displayLevel), DoExpTween);
            return;
        }
        _isAnimating = false;
        _displayLevel = _targetLevel;
        _displayExp = _targetExp;
        UpdateUI(true);
    }

    private void TweenExpTo(int end, int levelMax, Action onComplete)
    {
        // Time follows the share of the level covered: 40 to 100 of 100 at 0.5 seconds per level
        // takes 0.3 seconds. Cases with no usable share get 0.01.
        float duration = levelMax <= 0 || levelMax == NoLevelExp ? 0 : expFillDurationPerLevel * (end - _displayExp) / levelMax;
        if (duration <= 0) duration = 0.01f;
        var tweens = UIRuntime.Engine?.Tweens;
        // Without a tween engine each step ends at once, and the callbacks run the chain to the
        // target within this call.
        if (tweens == null) { _displayExp = end; onComplete(); return; }
        _tweenExp = _displayExp;
        StopTween();
        _fillTween = tweens.To(() => _tweenExp, v => { _tweenExp = v; _displayExp = (int)v; UpdateTweenUI(); }, end, duration).SetTarget(this);
        _fillTween.OnComplete(() =>
        {
            // Cleared before the callback, which may store the next step's tween here; clearing
            // afterwards would lose the handle that StopTween needs.
            _fillTween = null;
            _displayExp = end;
            onComplete();
        });
    }

    public void UpdateUI(bool forceUpdate)
    {
        if (_isAnimating && !forceUpdate) return;
        UpdateTweenUI();
    }

    public void UpdateTweenUI()
    {
        Find();
        int m = GetMaxExpForLevel(_displayLevel);
        string level = _displayLevel.ToString(CultureInfo.InvariantCulture);
        if (Level?.IsMaxLevel == true || m == NoLevelExp)
        {
            if (_fill != null) _fill.FillAmount = 1;
            if (_expText != null) _expText.Value = CardGameEntryBase.Localization?.GetString("PlayerLevel/Max") ?? "MAX";
        }
        else
        {
            // An amount of zero or less counts as full, which also avoids dividing by zero.
            if (_fill != null) _fill.FillAmount = m <= 0 ? 1 : (float)_displayExp / m;
            if (_expText != null) _expText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _displayExp, m);
        }
        if (_levelText != null) _levelText.Value = level;
    }

    public void FinishAnimation()
    {
        StopTween();
        _displayLevel = _targetLevel;
        _displayExp = _targetExp;
        _isAnimating = false;
        UpdateUI(true);
    }

    public int GetMaxExpForLevel(int level) => Level?.GetLevelUpExp(level) ?? NoLevelExp;

    public Node? GetExpTransform() { Find(); return _fill?.Node ?? Node; }
}
