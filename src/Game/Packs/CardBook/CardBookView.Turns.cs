using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Packs.Views;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Packs.CardBook;

// The book's turns in perspective. A leaf carries a picture of the page (or the cover) it stands for about the
// spine, one frame at a time at 180° per flip time; the page under it already shows what the turn reveals. The
// binding rings lean away while the book is shut and stand up as the cover opens; the stacked sheets and the
// page's bottom edge are drawn shapes that follow the pages turned.
public sealed partial class CardBookView
{
    /// <summary>How far the rings lean, about the spine, while the book is shut.</summary>
    public const float ClosedRingAngle = 60f;

    /// <summary>Where the book's bottom edge rests before any page is turned; each turned page lifts it a unit.</summary>
    public static readonly Vector2 BottomBarRest = new(-18, 682);

    private BookLeaf? _leaf, _pageBottom;
    private Node? _rings, _stack, _bottomBar;
    private float _turnTarget, _turnSpeed;
    private bool _turning, _turnCrossed;
    private Action? _turnCross, _turnDone;
    private Tween? _ringTween;

    /// <summary>The turning leaf; shown only while a page or the cover turns.</summary>
    public BookLeaf? Leaf => _leaf;

    /// <summary>How far the rings lean now, in degrees (0 standing, <see cref="ClosedRingAngle"/> shut).</summary>
    public float RingAngle => _rings == null ? 0f : MathF.Acos(Math.Clamp(_rings.Scale.X, 0f, 1f)) * 180f / MathF.PI;

    private Node? _coverBack, _miniCoverBack;

    /// <summary>Whether the turned pages show left of the spine.</summary>
    public bool CoverBackShown => (_bookId > 100 ? _miniCoverBack : _coverBack)?.ActiveSelf ?? false;

    private void InitTurns()
    {
        _coverBack = FindNode("Book/CoverBack");
        _miniCoverBack = FindNode("Book/MiniCoverBack");
        _leaf = FindNode("Book/Leaf")?.GetOrAddComponent<BookLeaf>();
        if (_leaf != null) _leaf.BackColor = PackLook.Hex(0xE8, 0xE0, 0xCF);
        _pageBottom = FindNode("Book/PageBottom/Edge")?.GetOrAddComponent<BookLeaf>();
        if (_pageBottom != null) { _pageBottom.Color = PackLook.Hex(0xC8, 0xBE, 0xA8); _pageBottom.BackColor = _pageBottom.Color; }
        _rings = FindNode("Book/Rings");
        _stack = FindNode("Book/Stack");
        _bottomBar = FindNode("Book/Stack/BottomBar");
    }

    /// <summary>Turns to <paramref name="target"/> (zero-based): one leaf turns, however many pages lie between.</summary>
    private void Flip(int target, Action? done = null)
    {
        if (target > _pageIndex)
        {
            _pageIndex = target - 1;
            Rotate(true, done);
            return;
        }
        _pageIndex = target + 1;
        CreateLeftPage();
        Rotate(false, done);
    }

    /// <summary>
    /// Lays the page before the open one left of the spine, turned over, ready to come down over the open page:
    /// the leaf takes its picture and the page beneath keeps showing what it shows until the leaf lands.
    /// </summary>
    private void CreateLeftPage()
    {
        if (GetPage(0) is not { } page) return;
        int shown = page.PageIndex;
        page.InitPage(_bookId, _pageIndex - 1);
        CaptureLeaf(page.Node, PackLook.Panel);
        page.InitPage(_bookId, shown);
        SetTurnAngle(180f);
        SetCoverBackPageActive(_pageIndex > 1);
    }

    /// <summary>One page turn: forward the open page lifts off the next, backward the page laid left comes down over it.</summary>
    private void Rotate(bool forward, Action? done)
    {
        _isRotate = true;
        PackLook.Play(SoundID.FlipPage);
        _rewardTip?.HideTip();
        StopTurn();
        if (forward)
        {
            if (GetPage(0) is { } page) CaptureLeaf(page.Node, PackLook.Panel);
            _pageIndex++;
            InitPages(_pageIndex);
            SetBookThickness();
        }
        else _pageIndex--;
        SetPages();
        StartTurn(forward ? 0f : 180f, forward ? 180f : 0f, null, () =>
        {
            if (!forward)
            {
                InitPages(_pageIndex);
                SetBookThickness();
            }
            // Turned on, the page joins the ones lying left when it lands.
            else SetCoverBackPageActive(_pageIndex > 0);
            _isRotate = false;
            done?.Invoke();
        });
    }

    /// <summary>The cover swings open about the spine onto the open page, or back down over it.</summary>
    private void RotateCover(bool open, Action? done = null)
    {
        _isRotate = true;
        PackLook.Play(SoundID.FlipPage);
        StopTurn();
        if (_cover != null)
        {
            _cover.SetActive(true);
            CaptureLeaf(_cover, PackLook.Hex(0x5A, 0x3E, 0x8A));
            _cover.SetActive(false);
        }
        if (_leaf != null) _leaf.BackColor = PackLook.Hex(0x43, 0x2E, 0x68);
        if (open)
        {
            _pageIndex = Math.Max(_pageIndex, 0);
            InitPages(_pageIndex);
            SetBookThickness();
        }
        else
        {
            _pageIndex = -1;
            SetCoverBackPageActive(false);
            TurnRings(ClosedRingAngle, FlipTime / 2);
        }
        StartTurn(open ? 0f : 180f, open ? 180f : 0f, () =>
        {
            _topContent?.SetActive(open);
            if (!open) return;
            TurnRings(0f, FlipTime / 2);
            SetPages();
        }, () =>
        {
            _cover?.SetActive(!open);
            // Opened straight onto a later page (placing a card), the pages before it lie turned.
            if (open) SetCoverBackPageActive(_pageIndex > 0);
            if (_leaf != null) _leaf.BackColor = PackLook.Hex(0xE8, 0xE0, 0xCF);
            _isRotate = false;
            done?.Invoke();
        });
    }

    /// <summary>Lifts the book's bottom edge by one unit per page turned and shows as many sheets as pages are left.</summary>
    private void SetBookThickness()
    {
        if (_bottomBar != null) _bottomBar.AnchoredPosition = BottomBarRest + new Vector2(0, -Math.Max(_pageIndex, 0));
        if (_stack == null) return;
        int left = Math.Max(0, _bookPageCount - 1 - Math.Max(_pageIndex, 0));
        for (int i = 0; i < 3; i++) _stack.Find("Sheet" + i)?.SetActive(i < left);
    }

    /// <summary>Shows or hides the turned pages left of the spine, in the album's paper (main book or mini album).</summary>
    private void SetCoverBackPageActive(bool active)
    {
        bool mini = _bookId > 100;
        _coverBack?.SetActive(active && !mini);
        _miniCoverBack?.SetActive(active && mini);
    }

    private void ResetTurnPieces()
    {
        SetCoverBackPageActive(false);
        if (_rings != null) _rings.Scale = new Vector2(MathF.Cos(ClosedRingAngle * MathF.PI / 180f), 1f);
        SetBookThickness();
    }

    private void CaptureLeaf(Node? source, Engine.Core.Color plain)
    {
        if (_leaf == null || source == null) return;
        _leaf.Color = Engine.Core.Color.White;
        if (!_leaf.Capture(source, Engine.EngineHost.Current?.Backend.Graphics)) _leaf.Color = plain;
    }

    private void StartTurn(float from, float to, Action? cross, Action? done)
    {
        _turnTarget = to;
        _turnSpeed = 180f / FlipTime;
        _turnCross = cross;
        _turnDone = done;
        _turnCrossed = false;
        _turning = true;
        SetTurnAngle(from);
        _leaf?.Node.SetActive(true);
        _pageBottom?.Node.SetActive(true);
    }

    // One frame of a turn: towards the target at the flip speed; half-way the leaf stands edge-on and the book
    // changes what it shows, and at the target the leaf goes.
    private void UpdateTurn(float dt)
    {
        if (!_turning || _leaf == null) return;
        float angle = _leaf.Angle;
        float step = _turnSpeed * dt;
        angle = angle < _turnTarget ? MathF.Min(_turnTarget, angle + step) : MathF.Max(_turnTarget, angle - step);
        SetTurnAngle(angle);
        if (!_turnCrossed && MathF.Abs(_turnTarget - angle) <= 90f)
        {
            _turnCrossed = true;
            _turnCross?.Invoke();
        }
        if (MathF.Abs(_turnTarget - angle) > 0.01f) return;
        var done = _turnDone;
        EndTurn();
        done?.Invoke();
    }

    private void SetTurnAngle(float angle)
    {
        if (_leaf != null) _leaf.Angle = angle;
        if (_pageBottom != null) _pageBottom.Angle = angle;
    }

    private void EndTurn()
    {
        _turning = false;
        _turnCross = _turnDone = null;
        _leaf?.Node.SetActive(false);
        _pageBottom?.Node.SetActive(false);
    }

    /// <summary>Drops a turn under way without its steps (the view is reset or closed).</summary>
    private void StopTurn()
    {
        EndTurn();
        _ringTween?.Kill();
        _ringTween = null;
    }

    private void TurnRings(float degrees, float duration)
    {
        if (_rings == null) return;
        _ringTween?.Kill();
        var scale = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), 1f);
        if (UIRuntime.Engine?.Tweens is { } t) _ringTween = _rings.TweenScale(t, scale, duration).SetEase(Ease.Linear);
        else _rings.Scale = scale;
    }
}
