/*
 * Supplies the step strings that tutorial code passes to GuideComponent.ReportStep, and recovers
 * the numeric type from one, so a caller holding just the id can report both. The number before
 * the underscore equals a GuideType value, 1 to 10, by convention alone: renumbering one side
 * means renumbering the other.
 */
namespace Game.Home;

/// <summary>Analytics step ids of the tutorials: "type_step", the leading number being the guide type.</summary>
public static class GuideId
{
    public const string BuyFirstPackage_Click = "1_1";
    public const string BuyFirstPackage_ShowResult = "1_2";
    public const string BuySecondPackage_Click = "2_1";
    public const string BuySecondPackage_ShowResult = "2_2";
    public const string CardBook_Show = "3_1";
    public const string CardBook_ShowResult = "3_2";
    public const string Ladder_ClickUnlock = "4_1";
    public const string Ladder_ClickFight = "4_2";
    public const string Ladder_FightGuide5 = "4_3";
    public const string Ladder_FightGuide6 = "4_4";
    public const string Ladder_FightGuide10 = "4_5";
    public const string Ladder_FightGuide11 = "4_6";
    /// <summary>
    /// Sent by ExitFirstFightGuide, which leaves the guide unfinished, so a repeated first fight
    /// can send it again.
    /// </summary>
    public const string Ladder_FightComplete = "4_7";
    public const string GoldCard_ClickCardBook = "5_1";
    public const string GoldCard_ClickCardBook1 = "5_2";
    public const string GoldCard_ClickFirstCard = "5_3";
    public const string GoldCard_ClickUpgrade = "5_4";
    public const string GoldCard_UpgradeSuccess = "5_5";
    public const string SecondLadder_ClickFight = "6_1";
    public const string SecondLadder_ClickModify = "6_2";
    public const string SecondLadder_ClickCard = "6_3";
    public const string SecondLadder_ClickBack = "6_4";
    public const string SecondLadder_ClickFightBtn = "6_5";
    public const string SecondFight_ShowLongPressTip = "7_1";
    public const string LadderReward_Show = "8_1";
    public const string SuperPackage_ShowUnlock = "9_1";
    public const string SuperPackage_ClickIcon = "9_2";
    public const string SuperPackage_ClickBuy = "9_3";
    /// <summary>
    /// Sent as the tip appears, before any tap, and also by the compatibility check for older
    /// players who skip the guide.
    /// </summary>
    public const string BackToRank_Complete = "10_1";

    /// <summary>The guide type an id belongs to (its leading number); 0 for a malformed id.</summary>
    public static int TypeOf(string guideId)
    {
        // "10_1" cuts at 2 and parses "10"; "_1" (cut 0), "101" (cut -1) and "x_1" (no number)
        // give 0, which no GuideType uses.
        int cut = guideId.IndexOf('_');
        return cut > 0 && int.TryParse(guideId.AsSpan(0, cut), out int type) ? type : 0;
    }
}
