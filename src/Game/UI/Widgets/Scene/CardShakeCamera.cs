/*
 * Each enable records the node's resting position and rotation, and each update writes that rest
 * pose plus a sine offset, so offsets never accumulate. Update counts finished cycles and scales
 * the swing for the next one; after the last it restores the pose and, if asked, disables the
 * component. Disabling midway restores the pose too.
 */
using System.Numerics;
using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>
/// Shakes its own node's position and rotation for a number of cycles along a sine whose swing shrinks
/// linearly cycle by cycle, then puts the node back exactly where it started.
/// </summary>
public sealed class CardShakeCamera : Component
{
    public Vector3 mPositionShake;
    /// <summary>Degrees; the node turns in the plane, so only z counts.</summary>
    public Vector3 mAngleShake;
    public float mCycleTime = 0.2f;
    public int mCycleCount = 6;
    public bool mFixShake;
    public bool mUnscaleTime;
    public bool mBothDir = true;
    public float mFCycleCount;
    public bool mAutoDisable = true;

    private float _currentTime;
    private int _curCycle;
    private Vector3 _curPositionShake, _curAngleShake;
    private Vector2 _startPosition;
    private float _startAngles;
    private Node? _transform;

    public int CurrentCycle => _curCycle;
    public Vector3 CurrentPositionShake => _curPositionShake;

    protected override void OnEnable()
    {
        _transform = Node;
        _startPosition = Node.AnchoredPosition;
        _startAngles = Node.Rotation;
        ResetRun();
    }

    private void ResetRun()
    {
        _currentTime = 0;
        _curCycle = 0;
        _curPositionShake = mPositionShake;
        _curAngleShake = mAngleShake;
        // A positive value replaces the cycle count, with halves rounded to even: 2.5 gives 2, and
        // 0.4 gives 0, which leaves Update nothing to play.
        if (mFCycleCount > 0) mCycleCount = (int)MathF.Round(mFCycleCount, MidpointRounding.ToEven);
    }

    protected override void OnDisable() => RestoreStart();

    private void RestoreStart()
    {
        if (_transform == null) return;
        _transform.AnchoredPosition = _startPosition;
        _transform.Rotation = _startAngles;
    }

    public void Restart()
    {
        if (!Enabled) { Enabled = true; return; }
        // Already running, the node may be mid-swing, so the recorded rest pose is kept rather
        // than read again.
        ResetRun();
        RestoreStart();
    }

    protected override void Update(float deltaTime)
    {
        if (_transform == null || _curCycle >= mCycleCount) return;
        float dt = mUnscaleTime ? Node.Tree?.UnscaledDeltaTime ?? deltaTime : deltaTime;
        _currentTime += dt;
        // One long frame can finish several cycles: 0.5 s at 0.2 s each ends two and carries 0.1 s
        // over. A zero cycle time would never leave this loop.
        while (mCycleTime > 0 && _currentTime >= mCycleTime)
        {
            _currentTime -= mCycleTime;
            _curCycle++;
            if (_curCycle >= mCycleCount)
            {
                RestoreStart();
                if (mAutoDisable) Enabled = false;
                return;
            }
            if (mFixShake) continue;
            // With six cycles the second swings at 5/6 and the last at 1/6.
            float k = (float)(mCycleCount - _curCycle) / mCycleCount;
            _curPositionShake = mPositionShake * k;
            _curAngleShake = mAngleShake * k;
        }
        // A half sine stays on one side of the rest pose; both spans start and end at zero, so
        // cycles join without a jump.
        float swing = mBothDir ? MathF.PI * 2 : MathF.PI;
        float s = mCycleTime > 0 ? MathF.Sin(_currentTime * swing / mCycleTime) : 0;
        if (mPositionShake != Vector3.Zero)
            _transform.AnchoredPosition = _startPosition + new Vector2(_curPositionShake.X, _curPositionShake.Y) * s;
        if (mAngleShake != Vector3.Zero) _transform.Rotation = _startAngles + _curAngleShake.Z * s;
    }
}
