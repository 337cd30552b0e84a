namespace Game.Tests.Harness;

/// <summary>
/// The name scenes once shared to run one at a time. A test needs no collection now: each test case runs in a
/// game context of its own. Classes that still name it run one after another among themselves, beside the rest.
/// </summary>
public static class GameSceneCollection
{
    public const string Name = "GameScene";
}
