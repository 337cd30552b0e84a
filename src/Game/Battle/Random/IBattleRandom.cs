namespace Game.Battle.Random;

/// <summary>Every draw of a battle goes through one of these, so a seeded battle replays exactly.</summary>
public interface IBattleRandom
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [min, max] (both ends reachable).</summary>
    float Range(float min, float max);
}
