namespace Game.Cards.Seams;

/// <summary>The tutorials ("Guide" slot), as far as the card features finish them.</summary>
public interface IGuideProgress
{
    /// <summary>Guide type of the golden-card tutorial.</summary>
    public const int GoldCardGuide = 5;

    void SetGuideFinish(int guideType);
}
