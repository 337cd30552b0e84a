namespace Game.Core;

/// <summary>How data tables and dictionaries are shipped.</summary>
public enum CardLoadType
{
    Text = 0,
    Bytes = 1,
    OnlyTextInEditor = 2,
    Json = 3,
}
