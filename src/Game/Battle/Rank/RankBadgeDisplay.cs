/*
 * Draws one ladder position onto the scene nodes it is handed and keeps no state beyond those
 * references. ShowPosition paints the whole picture: the icon first, then either the star total
 * for the top rank or the title and lit stars for any other. RankChangeAnimator calls the smaller
 * steps on their own, so it can swap icon, content and stars in the middle of a flip. Names and
 * title colour come from the shared rank component. The title, star and star-count nodes may be
 * null, and their part is then skipped.
 */
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.DataTables.Rows;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>
/// The rank tab's badge: the big rank's icon, the small-rank title in its rank's colour and the stars on their
/// arc, or, at the top rank, the star count.
/// </summary>
public sealed class RankBadgeDisplay
{
    public RankBadgeDisplay(Image? bigRank, Text? smallRank, Node? starContent, IReadOnlyList<Image> stars, Node? masterStarContent, Text? masterStars)
    {
        BigRank = bigRank;
        SmallRank = smallRank;
        StarContent = starContent;
        Stars = stars;
        MasterStarContent = masterStarContent;
        MasterStars = masterStars;
    }

    public Image? BigRank { get; }
    public Text? SmallRank { get; }
    public Node? StarContent { get; }
    public IReadOnlyList<Image> Stars { get; }
    public Node? MasterStarContent { get; }
    public Text? MasterStars { get; }

    private static RankComponent? Rank => GameEntry.Rank;

    public void ShowPosition(RankInfo row, int rankId, int smallRankId, int stars)
    {
        ShowRankIcon(row);
        // RankComponent.AddStar puts no cap on top-rank stars, so the total is shown as a number
        // and MaxStarCount is not applied.
        if (rankId == RankComponent.MasterRankId)
        {
            ShowMasterContent();
            if (MasterStars != null) MasterStars.Value = stars.ToString();
            return;
        }
        ShowSmallRankContent(rankId, smallRankId);
        UpdateStars(stars, row.MaxStarCount);
    }

    public void ShowRankIcon(RankInfo? row)
    {
        // A null row or an empty icon name leaves the icon already on screen.
        if (row != null && !string.IsNullOrEmpty(row.RankIcon)) UIUtils.ReplaceImageAtlasInModules(BigRank, row.RankIcon);
    }

    /// <summary>The top rank shows its star count in place of the title and the stars.</summary>
    public void ShowMasterContent()
    {
        SmallRank?.Node.SetActive(false);
        StarContent?.SetActive(false);
        MasterStarContent?.SetActive(true);
    }

    public void ShowSmallRankContent(int rankId, int smallRankId)
    {
        ShowSmallRankTitle(rankId, smallRankId);
        StarContent?.SetActive(true);
        MasterStarContent?.SetActive(false);
    }

    public void ShowSmallRankTitle(int rankId, int smallRankId)
    {
        if (SmallRank == null) return;
        SmallRank.Node.SetActive(true);
        var rank = Rank;
        // Without a rank component both names are null, and Trim turns the lone space into an
        // empty title.
        SmallRank.Value = $"{rank?.GetRankName(rankId)} {rank?.GetSmallRankName(smallRankId)}".Trim();
        rank?.SetRankTitleMaterial(SmallRank, rankId, null);
    }

    /// <summary>
    /// Star i is lit when i is below currentStars, so 3 of 5 lights indexes 0 to 2. Images from
    /// maxStars on are hidden; a maxStars above Stars.Count shows just the images there are.
    /// </summary>
    public void UpdateStars(int currentStars, int maxStars)
    {
        var positions = GetStarPositions(maxStars);
        for (int i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            if (i >= maxStars) { star.Node.SetActive(false); continue; }
            // On the five-star arc the outer y of 78 becomes 82 and the middle 200 becomes -40,
            // which puts the middle star highest. Without an arc the stars form a centred row 100
            // apart: three sit at x -100, 0 and 100.
            star.Node.SetActive(true);
            // The arc is given with y up; the canvas counts y down.
            if (positions != null && i < positions.Length) star.Node.AnchoredPosition = new Vector2(positions[i].X, -positions[i].Y + 160);
            else star.Node.AnchoredPosition = new Vector2((i - (maxStars - 1) / 2f) * 100f, 40);
            SetStarSprite(star, i < currentStars);
        }
    }

    public static void SetStarSprite(Image star, bool achieved)
    {
        UIUtils.ReplaceImageAtlasInModules(star, achieved ? "Rank/star-on" : "Rank/star-off");
        star.Node.Size = new Vector2(84, 84);
    }

    /// <summary>
    /// Points run left to right in star order; null sends UpdateStars to its straight row.
    /// </summary>
    public static Vector2[]? GetStarPositions(int maxStars) => maxStars switch
    {
        5 => new[] { new Vector2(-178, 78), new Vector2(-98, 161), new Vector2(0, 200), new Vector2(113, 161), new Vector2(178, 78) },
        4 => new[] { new Vector2(-178, 78), new Vector2(-72, 180), new Vector2(72, 180), new Vector2(178, 78) },
        _ => null,
    };
}
