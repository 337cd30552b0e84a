using Game.Cards.Model;
using Game.Core.Numbers;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>The numbers of fight to the end, apart from their presentation: enemy attacks, picks and charges.</summary>
public static class FightToTheEndRules
{
    public const int Rounds = 3;

    /// <summary>The skills dealt to every card, in draw order.</summary>
    public static readonly SkillType[] SkillPool =
        { SkillType.Slash, SkillType.Archer, SkillType.AttackDouble, SkillType.PlayCharge, SkillType.AttackPoison, SkillType.AttackFreeze };

    public static SkillType DrawSkill() => SkillPool[CardMath.RandomRange(0, SkillPool.Length)];

    /// <summary>The player's opening attack, 10 to 60.</summary>
    public static int DrawPlayerAttack() => CardMath.RandomRange(10, 61);

    /// <summary>An enemy the player can beat: 40 % to 98 % of the attack, at least 5.</summary>
    public static int CalculateSafeAttack(int playerAttack) => Math.Max(5, (int)MathF.Floor(CardMath.RandomFloatRange(0.4f, 0.98f) * playerAttack));

    /// <summary>An enemy that beats the player: 105 % to 180 % of the attack, rounded up.</summary>
    public static int CalculateDangerAttack(int playerAttack) => (int)MathF.Ceiling(CardMath.RandomFloatRange(1.05f, 1.8f) * playerAttack);

    /// <summary>
    /// A won pick: the picked card's attack is gained, and with a double attack the other card takes up to the
    /// player's attack too (killed when that is all of it), which is gained as well.
    /// </summary>
    public static (int Gain, int OtherDamage, bool OtherKilled) WonPick(int playerAttack, SkillType playerSkill, int pickedAttack, int? otherAttack)
    {
        if (playerSkill != SkillType.AttackDouble || otherAttack is not { } other) return (pickedAttack, 0, false);
        int d2 = Math.Min(playerAttack, other);
        return (pickedAttack + d2, d2, playerAttack >= other);
    }

    /// <summary>A charge: its shown damage, the damage it really does, and whether it kills.</summary>
    public static (int Shown, int Actual, bool Kill) Charge(int playerAttack, float coefficient, int targetAttack)
    {
        int c = (int)MathF.Ceiling(coefficient * playerAttack);
        return (c, Math.Min(c, targetAttack), targetAttack <= c);
    }
}
