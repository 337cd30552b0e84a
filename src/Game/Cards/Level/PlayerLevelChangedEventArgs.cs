using Framework.Event;

namespace Game.Cards.Level;

/// <summary>The player's level or experience changed.</summary>
public sealed class PlayerLevelChangedEventArgs : GameEventArgs<PlayerLevelChangedEventArgs>
{
    public bool IsGradeUp { get; private set; }
    public int BeforeExp { get; private set; }
    public int AfterExp { get; private set; }
    public int BeforeLevel { get; private set; }
    public int AfterLevel { get; private set; }

    public static PlayerLevelChangedEventArgs Create(int beforeLevel, int beforeExp, int afterLevel, int afterExp)
    {
        var e = Acquire();
        e.BeforeLevel = beforeLevel;
        e.BeforeExp = beforeExp;
        e.AfterLevel = afterLevel;
        e.AfterExp = afterExp;
        e.IsGradeUp = beforeLevel != afterLevel;
        return e;
    }

    // Create sets every other field, so only the flag needs resetting.
    public override void Clear() => IsGradeUp = false;
}
