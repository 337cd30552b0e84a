namespace Game.Battle.Gaming;

/// <summary>The tutorial ids the battle entry asks about (the guide component's numbering).</summary>
public static class BattleGuideType
{
    public const int FirstFightGuide = 4;
    public const int PreparationGuide = 6;
    public const int SecondFightGuide = 7;
}
