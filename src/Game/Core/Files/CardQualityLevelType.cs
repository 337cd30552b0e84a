/*
 * Ranks quality in one byte, from Fastest at 0 up to Fantastic at 5.
 */
namespace Game.Core.Files;

public enum CardQualityLevelType : byte
{
    Fastest = 0,
    Fast = 1,
    Simple = 2,
    Good = 3,
    Beautiful = 4,
    Fantastic = 5,
}
