/*
 * Builds four tables for battles: opponent names, AI levels, skill weights per suit, and tutorial
 * steps. Build yields them in that order, drawing on the name lists and GuideSteps here, on Skills
 * for the skill factors and on ThemeTables for the avatar count. The AI levels and the skill
 * weights are tied together by suit numbers 1 and 2, so a change to the suits has to be made in
 * both.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>Opponent names, AI levels and skill weights, and the two battle tutorials.</summary>
public static class BattleTables
{
    /// <summary>
    /// Champion groups are numbered from 2 in Build, so this must stay clear of those numbers.
    /// </summary>
    public const int RankNameGroup = 1;

    public static readonly string[] RankNames =
    {
        "Mira", "Tobias", "Kaito", "Lena", "Oskar", "Priya", "Jonah", "Sofia", "Emre", "Ines", "Dmitri", "Yuna",
        "Mateo", "Freya", "Hamid", "Clara", "Bao", "Nadia", "Felix", "Aiko", "Rafael", "Greta", "Jun", "Leila",
        "Pablo", "Hana", "Viktor", "Zoe", "Arjun", "Elsa", "Ming", "Noor",
    };

    /// <summary>
    /// Each inner array is one AIType: the first becomes 2, the second 3. A further array would
    /// become 4 without any change to Build.
    /// </summary>
    public static readonly string[][] ChampionNames =
    {
        new[] { "Captain Brisk", "Lady Quill", "Old Tamsin", "Sir Pell", "Mad Maddox", "Gentle Ivo" },
        new[] { "The Masked One", "Queen Orla", "Grandmaster Sun", "Iron Hilde", "Silent Rook", "Twin Vex" },
    };

    public static IEnumerable<Table> Build()
    {
        var names = new Table("AINameAndAvatarInfo", Int("AIType"), Str("Name"), Int("AvatarId"), Int("AvatarFrame"));
        // Runs on through both loops, so ids stay unique: 1 to 32 are rank names, 33 to 38 the
        // first champion group and 39 to 44 the second.
        int id = 1;
        foreach (var n in RankNames)
        {
            // Avatars cycle from 1 to AvatarCount, and the id after AvatarCount starts again at 1.
            // Each third id (3, 6, 9 and so on) gets frame 1, the others 0.
            names.Add(id, RankNameGroup, n, (id - 1) % ThemeTables.AvatarCount + 1, id % 3 == 0 ? 1 : 0);
            id++;
        }
        for (int g = 0; g < ChampionNames.Length; g++)
            foreach (var n in ChampionNames[g])
            {
                // Champions carry on the same avatar cycle, but all of them have frame 1.
                names.Add(id, g + 2, n, (id - 1) % ThemeTables.AvatarCount + 1, 1);
                id++;
            }
        yield return names;

        // Levels 1-3 learn the board; 4 (the player's own auto battle) and above play sharply.
        var ai = new Table("FightAIInfo", Float("SkillAttackCoefficient"), Float("StatusAttackCoefficient"), Float("AttackRandomError"),
            Float("SkillDefendCoefficient"), Float("KillingValueCoefficient"), Float("StatusDefendCoefficient"),
            Float("DefendRandomError"), Int("UseWeightSuit"));
        // From level 1 to 6 the random errors shrink from 0.5 to 0 while the status and killing
        // factors grow; attack and defence use equal values. The last column picks the weight
        // suit, 1 up to level 3 and 2 from level 4, and must name a suit written by the loop
        // below.
        ai.Add(1, 1f, 0.2f, 0.5f, 1f, 0.2f, 0.2f, 0.5f, 1)
          .Add(2, 1f, 0.4f, 0.35f, 1f, 0.5f, 0.4f, 0.35f, 1)
          .Add(3, 1f, 0.6f, 0.2f, 1f, 0.8f, 0.6f, 0.2f, 1)
          .Add(4, 1f, 0.8f, 0.1f, 1f, 1.2f, 0.8f, 0.1f, 2)
          .Add(5, 1f, 1f, 0.05f, 1f, 1.5f, 1f, 0.05f, 2)
          .Add(6, 1f, 1.2f, 0f, 1f, 2f, 1.2f, 0f, 2);
        yield return ai;

        var weight = new Table("FightAISkillWeightInfo", Int("WeightSuit"), Int("SkillType"), Float("SkillAttackWeight"), Float("SkillDefendWeight"));
        // Restarts for the new table, then runs on across both suits, so suit 2 begins right after
        // the last skill of suit 1.
        id = 1;
        for (int suit = 1; suit <= 2; suit++)
            foreach (var s in Skills.All)
            {
                // Suit 2 leans harder on the skill factors; suit 1 plays closer to raw attack.
                float spread = suit == 1 ? 0.5f : 1f;
                // The spread scales the distance from 1: a coefficient of 1.4 gives 1.2 in suit 1
                // and 1.4 in suit 2, while a coefficient of 1 stays 1 in both.
                float atk = 1f + (s.PowerCoefficient - 1f) * spread;
                // For skills 6, 10 and 14 the distance is halved and turned around: 1.4 gives 0.9
                // in suit 1 and 0.8 in suit 2, and a coefficient below 1 gives a weight above 1.
                float def = 1f + (s.PowerCoefficient - 1f) * spread * (s.Id is 10 or 6 or 14 ? -0.5f : 1f);
                weight.Add(id++, suit, s.Id, MathF.Round(atk, 3), MathF.Round(def, 3));
            }
        yield return weight;

        var guide = new Table("FightGuideInfo", Int("GuideType"), Int("BeginType"), Ints("GuideItem"), Bool("IsArrowTarget"),
            Bool("GuideItemClick"), Bool("ShowContinue"), Int("EndType"), Str("GuideTxt"), Int("FingerTarget"), Bool("IsStopTime"));
        // Only the first item decides IsArrowTarget, so Items must never be empty, and 0 in front
        // means no arrow. The row holds a text key made from type and id, not the step's Text.
        foreach (var step in GuideSteps) guide.Add(step.Id, step.Type, step.Begin, step.Items, step.Items[0] != 0, step.Click,
            step.Continue, step.End, Keys.Guide(step.Type, step.Id), step.Finger ? 1 : 0, step.Stop);
        yield return guide;
    }

    /// <summary>
    /// In the steps below, Click and Finger go together and Continue is their opposite. A click
    /// step has End equal to its single item, as in step 5 with item 1 and End 1; the others have
    /// End 0. Stop is false only in the last step of each tutorial, 13 and 24.
    /// </summary>
    public sealed record GuideStep(int Id, int Type, int Begin, int[] Items, bool Click, bool Continue, int End, bool Finger, bool Stop, string Text);

    /// <summary>
    /// The tutorial battles; row 12 points at a card with a skill so its icon can pulse. Each text says only what
    /// is true when it shows: row 9 points at a card no attack has touched yet, and row 13 comes while enemy
    /// cards still stand.
    /// </summary>
    public static readonly GuideStep[] GuideSteps =
    {
        new(1, 1, 0, I(0), false, true, 0, false, true, "Welcome to your first battle! Each side lines up three cards."),
        new(2, 1, 0, I(4, 5, 6), false, true, 0, false, true, "These are your cards. The number on each card is its attack."),
        new(3, 1, 0, I(1, 2, 3), false, true, 0, false, true, "Across the board stand your opponent's cards."),
        new(4, 1, 0, I(4), true, false, 4, true, true, "Tap your card to choose it as the attacker."),
        new(5, 1, 0, I(1), true, false, 1, true, true, "Now tap an enemy card to attack it."),
        new(6, 1, 1, I(11), false, true, 0, false, true, "Attacking lowers the target's attack. At zero, a card is defeated."),
        new(7, 1, 2, I(0), false, true, 0, false, true, "Now it is your opponent's turn. Watch what they do."),
        new(8, 1, 3, I(5), true, false, 5, true, true, "Your turn again. Choose another attacker."),
        new(9, 1, 0, I(2), true, false, 2, true, true, "Attack this enemy card too. Every hit lowers its attack."),
        new(10, 1, 1, I(0), false, true, 0, false, true, "Defeat all enemy cards to win the battle."),
        new(11, 1, 3, I(6), false, true, 0, false, true, "Some cards carry a skill, shown by the icon on the card."),
        new(12, 1, 0, I(6), true, false, 6, true, true, "Skills can turn a battle around. Attack with this card!"),
        new(13, 1, 0, I(0), false, true, 0, false, false, "Good start! Keep attacking until every enemy card is defeated."),
        new(21, 2, 0, I(0), false, true, 0, false, true, "Cards of one element are strong against another. Attacking with the stronger element adds extra damage."),
        new(22, 2, 0, I(14), false, true, 0, false, true, "Compare the attack numbers before you choose a target."),
        new(23, 2, 3, I(4), true, false, 4, true, true, "Pick your attacker."),
        new(24, 2, 0, I(0), false, true, 0, false, false, "You are ready. Win ranked battles to earn stars and rewards!"),
    };
}
