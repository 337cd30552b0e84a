namespace Game.Cards.Seams;

/// <summary>
/// The research tree ("Science" slot) as far as rewards open its unlock view: the first power cells ask
/// for it, and it opens once the reward view that showed them closes.
/// </summary>
public interface IScienceUnlockView
{
    bool IsScienceSystemUnlocked { get; }

    void SetNeedShowScienceUnlockView();

    bool NeedShowScienceUnlockView();
}
