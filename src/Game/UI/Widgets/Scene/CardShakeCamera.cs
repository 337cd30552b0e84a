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

    private float mCurrentTime;
    private int mCurCycle;
    private Vector3 mCurPositonShake, mCurAngleShake;
    private Vector2 mStartPosition;
    private float mStartAngles;
    private Node? mTransform;

    public int CurrentCycle => mCurCycle;
    public Vector3 CurrentPositionShake => mCurPositonShake;

    protected override void OnEnable()
    {
        mTransform = Node;
        mStartPosition = Node.AnchoredPosition;
        mStartAngles = Node.Rotation;
        ResetRun();
    }

    private void ResetRun()
    {
        mCurrentTime = 0;
        mCurCycle = 0;
        mCurPositonShake = mPositionShake;
        mCurAngleShake = mAngleShake;
        if (mFCycleCount > 0) mCycleCount = (int)MathF.Round(mFCycleCount, MidpointRounding.ToEven);
    }

    protected override void OnDisable() => RestoreStart();

    private void RestoreStart()
    {
        if (mTransform == null) return;
        mTransform.AnchoredPosition = mStartPosition;
        mTransform.Rotation = mStartAngles;
    }

    public void Restart()
    {
        if (!Enabled) { Enabled = true; return; }
        ResetRun();
        RestoreStart();
    }

    protected override void Update(float deltaTime)
    {
        if (mTransform == null || mCurCycle >= mCycleCount) return;
        float dt = mUnscaleTime ? Node.Tree?.UnscaledDeltaTime ?? deltaTime : deltaTime;
        mCurrentTime += dt;
        while (mCycleTime > 0 && mCurrentTime >= mCycleTime)
        {
            mCurrentTime -= mCycleTime;
            mCurCycle++;
            if (mCurCycle >= mCycleCount)
            {
                RestoreStart();
                if (mAutoDisable) Enabled = false;
                return;
            }
            if (mFixShake) continue;
            float k = (float)(mCycleCount - mCurCycle) / mCycleCount;
            mCurPositonShake = mPositionShake * k;
            mCurAngleShake = mAngleShake * k;
        }
        float swing = mBothDir ? MathF.PI * 2 : MathF.PI;
        float s = mCycleTime > 0 ? MathF.Sin(mCurrentTime * swing / mCycleTime) : 0;
        if (mPositionShake != Vector3.Zero)
            mTransform.AnchoredPosition = mStartPosition + new Vector2(mCurPositonShake.X, mCurPositonShake.Y) * s;
        if (mAngleShake != Vector3.Zero) mTransform.Rotation = mStartAngles + mCurAngleShake.Z * s;
    }
}
