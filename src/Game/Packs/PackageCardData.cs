namespace Game.Packs;

/// <summary>One generated card of an opening, with what it pays at settlement and how it is shown.</summary>
public sealed class PackageCardData
{
    public int CardId;
    public int AddGold;
    public int AddGem;
    public int AddTicket;
    public bool IsNew;
    public bool IsNewSeries;
    public bool IsNewSkill;
    public bool IsFirstDuplicate;
    public bool IsGoldCard;
}
