namespace Game.Packs;

/// <summary>The kind of a pack row: normal packs cost gold, super packs cost gems and hold golden cards.</summary>
public enum CardPackageType
{
    Normal = 1,
    Super = 2,
}
