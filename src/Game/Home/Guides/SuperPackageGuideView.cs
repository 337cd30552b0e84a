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

    protected override IEnumerator Routine()
    {
        yield return Until(() => IsOpen(UIFormId.BuyPackageView));
        if (GetForm(UIFormId.BuyPackageView) is not { } packs) yield break;
        // The normal pack is selected, so the super pack is the one to tap.
        (packs as ISuperPackageGuideHost)?.ForceSelectNormalPackage();
        yield return null;

        CurStepIndex = 1;
        var normal = FindTarget(UIFormId.BuyPackageView, "normalPackageSkeleton");
        var super = FindTarget(UIFormId.BuyPackageView, "superPackageSkeleton");
        if (super == null) yield break;
        Highlight(normal, tappable: false, extra: 1);
        Highlight(super, tappable: true);
        FingerAndTip(super, Vector2.Zero, "UI/Guide5_1", 360);

        Node? free = null;
        yield return Until(() => (free = FindTarget(UIFormId.BuyPackageView, "btnBuySuperFree")) is { ActiveInHierarchy: true });
        if (!_reportedSelect)
        {
            _reportedSelect = true;
            Guide?.ReportStep((int)GuideType.SuperPackageGuide, GuideId.SuperPackage_ClickIcon);
        }
        CleanUp();

        CurStepIndex = 2;
        Highlight(free, tappable: true);
        FingerAndTip(free!, new Vector2(0, 50), "UI/Guide5_2", -320);
        yield return Until(() => !IsOpen(UIFormId.BuyPackageView) || IsOpen(UIFormId.OpenCardPackageView));
        CleanUp();
        Guide?.SetGuideFinish(GuideType.SuperPackageGuide);
        Close(true);
    }

    // Canvas y grows downwards, so the tip's height above the middle changes sign.
    private void FingerAndTip(Node target, Vector2 offset, string key, float y)
    {
        ShowTip(key, -y);
        PointFinger(target, offset);
    }
}
