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
    private Node? _objTip;
    private Text? _txtTip;

    public bool IsTipShown => _objTip?.ActiveSelf ?? false;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _objTip = FindNode("TipRoot/Tip");
        _txtTip = FindComponent<Text>("TipRoot/Tip/Text");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Guide?.EnterBackToRankGuide();
        CleanUp();
        Run(Routine());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Guide?.ExitBackToRankGuide();
        base.OnClose(isShutdown, userData);
    }

    private static GuideComponent? Guide => GameEntry.Guide;

    protected override void CleanUp()
    {
        base.CleanUp();
        _objTip?.SetActive(false);
    }

    private IEnumerator Routine()
    {
        yield return Until(() => IsOpen(UIFormId.HomeBannerView));
        var rank = (GetForm(UIFormId.HomeBannerView) as HomeBannerView)?.RankBottomBtn;
        if (rank != null)
        {
            Highlight(rank, tappable: true);
            if (_objTip != null)
            {
                _objTip.SetActive(true);
                // Above the bottom bar, which the tip's parent marks.
                _objTip.AnchoredPosition = new System.Numerics.Vector2(0, -150);
            }
            if (_txtTip != null) _txtTip.Value = Localize("UI/Guide5_3");
        }
        Guide?.SetGuideFinish(GuideType.BackToRankGuide);
        Guide?.ReportStep((int)GuideType.BackToRankGuide, GuideId.BackToRank_Complete);
        yield return Until(() => !IsOpen(UIFormId.BuyPackageView) || IsOpen(UIFormId.RankView));
        CleanUp();
        Close(true);
    }
}
