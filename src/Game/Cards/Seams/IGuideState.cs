namespace Game.Cards.Seams;

/// <summary>The tutorials ("Guide" slot), as far as the card features ask whether one is done.</summary>
public interface IGuideState
{
    /// <summary>Guide type of the deck preparation tutorial.</summary>
    public const int PreparationGuide = 6;

    bool IsGuideFinish(int guideType);

    /// <summary>True while the deck tutorial runs (the deck editor holds its own buttons back then).</summary>
    bool IsDeckGuide { get; }

    /// <summary>True while the golden-card tutorial runs (the card detail's upgrade is free then).</summary>
    bool IsGoldCardGuide { get; }
}
