using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Guides;

/// <summary>
/// After the super-pack guide, on the pack-buying tab: lifts the home bar's rank button with a tip so the player
/// goes back to the ladder. Counts as done as soon as the tip shows.
/// </summary>
public sealed class BackToRankGuideView : GuideFormBase
{
    protected override string TipPath => "TipRoot/Tip";

    protected override void EnterGuide() => Guide?.EnterBackToRankGuide();

    protected override void ExitGuide() => Guide?.ExitBackToRankGuide();

    protected override GuideType Teaches => GuideType.BackToRankGuide;

    protected override bool ResumesHomeChain => true;

    protected override IEnumerator Routine()
    {
        // Opened while the home frame is closed, the guide waits out of the way until it opens.
        SetAside(true);
        yield return Until(() => IsOpen(UIFormId.HomeBannerView));
        SetAside(false);
        CurStepIndex = 1;
        var rank = (GetForm(UIFormId.HomeBannerView) as HomeBannerView)?.RankBottomBtn;
        Guide?.SetGuideFinish(GuideType.BackToRankGuide);
        Guide?.ReportStep((int)GuideType.BackToRankGuide, GuideId.BackToRank_Complete);
        if (rank == null) { GiveUp("no rank button"); yield break; }
        Highlight(rank, tappable: true);
        PointFinger(rank, Vector2.Zero);
        // Above the bottom bar, which the tip's parent marks.
        ShowTip("UI/Guide5_3", -150, rank);
        yield return WaitForTap(rank, () => !IsOpen(UIFormId.BuyPackageView) || IsOpen(UIFormId.RankView), "the rank button");
        if (GaveUp) yield break;
        CleanUp();
        Close(true);
    }
}
