namespace Game.Home.Seams;

/// <summary>The lucky draw ("LuckyDraw" slot) as the home screen asks it.</summary>
public interface ILuckyDrawHome
{
    bool IsLuckyDrawSystemUnlocked { get; }

    /// <summary>The lucky-draw unlock notice is pending (saved "NeedShowLuckyDrawUnlockViewKey").</summary>
    bool NeedShowLuckyDrawUnlockView { get; }
}
