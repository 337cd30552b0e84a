namespace Game.Tests.Harness;

/// <summary>Scenes run the whole game, which lives in statics: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "GameScene";
}
