using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Guides;

/// <summary>
/// Gives the first super pack for free on the pack-buying tab: points at the super pack until it is selected,
/// then at the free button, and ends when the opening starts or the player leaves the tab.
/// </summary>
public sealed class SuperPackageGuideView : GuideFormBase
{
    private bool _reportedSelect;

    protected override void EnterGuide()
    {
        _reportedSelect = false;
        Guide?.EnterSuperPackageGuide();
    }

    protected override void ExitGuide() => Guide?.ExitSuperPackageGuide();

    protected override GuideType Teaches => GuideType.SuperPackageGuide;

    protected override IEnumerator Routine()
    {
        yield return WaitForTarget(() => GetForm(UIFormId.BuyPackageView)?.Node, "the pack-buying screen");
        if (GetForm(UIFormId.BuyPackageView) is not { } packs) yield break;
        // The normal pack is selected, so the super pack is the one to tap.
        (packs as ISuperPackageGuideHost)?.ForceSelectNormalPackage();
        yield return null;

        CurStepIndex = 1;
        yield return WaitForTarget(() => FindTarget(UIFormId.BuyPackageView, "superPackageSkeleton"), "the super pack");
        if (Target is not { } super) yield break;
        var normal = FindTarget(UIFormId.BuyPackageView, "normalPackageSkeleton");
        Highlight(normal, tappable: false, extra: 1);
        Highlight(super, tappable: true);
        FingerAndTip(super, new Vector2(PeekOffset(super, normal), 0), "UI/Guide5_1", 360);
        yield return WaitForTap(super, () => FindTarget(UIFormId.BuyPackageView, "btnBuySuperFree") is { ActiveInHierarchy: true }, "the super pack");
        if (GaveUp) yield break;
        if (!_reportedSelect)
        {
            _reportedSelect = true;
            Guide?.ReportStep((int)GuideType.SuperPackageGuide, GuideId.SuperPackage_ClickIcon);
        }
        CleanUp();

        CurStepIndex = 2;
        var free = FindTarget(UIFormId.BuyPackageView, "btnBuySuperFree")!;
        Highlight(free, tappable: true);
        FingerAndTip(free, Vector2.Zero, "UI/Guide5_2", -320);
        yield return WaitForTap(free, () => !IsOpen(UIFormId.BuyPackageView) || IsOpen(UIFormId.OpenCardPackageView), "the free super pack");
        if (GaveUp) yield break;
        CleanUp();
        Guide?.SetGuideFinish(GuideType.SuperPackageGuide);
        Close(true);
    }

    /// <summary>
    /// How far from the super pack's middle its visible part is: it sits behind the normal pack and shows beside it,
    /// and a finger at its middle would lie over the normal pack's name.
    /// </summary>
    private static float PeekOffset(Node super, Node? normal)
    {
        if (normal is not { ActiveInHierarchy: true }) return 0f;
        Rect s = super.WorldBounds, n = normal.WorldBounds;
        if (s.XMax > n.XMax + 1) return (n.XMax + s.XMax) / 2 - s.Center.X;
        if (s.X < n.X - 1) return (s.X + n.X) / 2 - s.Center.X;
        return 0f;
    }

    // Canvas y grows downwards, so the tip's height above the middle changes sign. The finger comes first, so a
    // tip moved off the cards of the screen does not land under the hand.
    private void FingerAndTip(Node target, Vector2 offset, string key, float y)
    {
        PointFinger(target, offset);
        ShowTip(key, -y, target);
    }
}
