namespace Game.Battle.Gaming;

/// <summary>What the match screen shows before a battle.</summary>
public class MatchData
{
    public FightGameType FightGameType;
    public int AiNameGroupId;
    public int AIMinFight;
    public int AIMaxFight;
    public string TitleKey = string.Empty;
}
