using Framework.Event;

namespace Game.Cards.Science.Views;

/// <summary>A research tile was chosen on the research page.</summary>
public sealed class SelectSkillEventArgs : GameEventArgs<SelectSkillEventArgs>
{
    public int SkillID { get; private set; }

    public static SelectSkillEventArgs Create(int skillID)
    {
        var e = Acquire();
        e.SkillID = skillID;
        return e;
    }

    public override void Clear() => SkillID = 0;
}
