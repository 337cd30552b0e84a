namespace Game.Battle.View;

/// <summary>The gold a battle's result paid as the battle ended, and the balance before it, for the result form to show.</summary>
public sealed record BattleResultPayment(int Gold, int BalanceBefore);
