namespace Game.Tests.Battle;

// The skill registry is process-wide, so battle tests run one at a time.
[CollectionDefinition("Battle", DisableParallelization = true)]
public class BattleCollection { }
