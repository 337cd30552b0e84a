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

    protected override IEnumerator Routine()
    {
        yield return Until(() => IsOpen(UIFormId.HomeBannerView));
        var rank = (GetForm(UIFormId.HomeBannerView) as HomeBannerView)?.RankBottomBtn;
        if (rank != null)
        {
            Highlight(rank, tappable: true);
            // Above the bottom bar, which the tip's parent marks.
            ShowTip("UI/Guide5_3", -150);
        }
        Guide?.SetGuideFinish(GuideType.BackToRankGuide);
        Guide?.ReportStep((int)GuideType.BackToRankGuide, GuideId.BackToRank_Complete);
        yield return Until(() => !IsOpen(UIFormId.BuyPackageView) || IsOpen(UIFormId.RankView));
        CleanUp();
        Close(true);
    }
}
