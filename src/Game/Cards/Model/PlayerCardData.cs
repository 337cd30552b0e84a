using Game.Core.DataTables.Rows;

namespace Game.Cards.Model;

/// <summary>The player's card, its state rebuilt from the saved keys.</summary>
public class PlayerCardData : CardData
{
    public PlayerCardData() { }

    public PlayerCardData(CardInfo row) : base(row) => InitializePlayerData();

    public void InitializePlayerData()
    {
        IsUnlocked = CardDataUtil.IsCardUnlock(CardId);
        // A golden key on a card the player does not own means nothing until the card is owned.
        IsGolden = IsUnlocked && CardDataUtil.IsGoldCard(CardId);
        UpdateGoldenStatus();
        UpdateScienceData();
    }

    /// <summary>Makes the record owned; the caller writes the key.</summary>
    public void SetUnlocked()
    {
        if (IsUnlocked) return;
        IsUnlocked = true;
        IsGolden = CardDataUtil.IsGoldCard(CardId);
        UpdateGoldenStatus();
        UpdateScienceData();
    }

    /// <summary>Makes an owned card golden; the caller writes the key.</summary>
    public void UpdateToGold(CardInfo? cardInfo)
    {
        if (!IsUnlocked || IsGolden) return;
        Attack = GoldCardBaseAttack;
        CombatPower = GoldCardCombatPower;
        IsGolden = true;
        UpdateScienceData();
    }
}
