namespace Game.DevTools;

/// <summary>One training battle as the training camp hands it to the battle set-up.</summary>
public sealed class TrainingBattleData
{
    public List<int> EnemyCardIds { get; set; } = new();
    public List<int> PlayerCardIds { get; set; } = new();
    public bool EnemyUseOrder { get; set; }
    public bool PlayerUseOrder { get; set; }

    /// <summary>0 the coin draw decides, 1 the player starts, 2 the opponent starts.</summary>
    public int FirstHandChoice { get; set; }

    /// <summary>The opponent's computer level, 1 .. 5.</summary>
    public int EnemyAiLevel { get; set; } = 5;
}
