namespace Game.Home.Seams;

/// <summary>The shop ("Shop" slot) as the shop button's tip asks it.</summary>
public interface IShopHome
{
    /// <summary>Seconds before a daily free reward (1 gems, 2 tickets) can be claimed; 0 when it can be now.</summary>
    int CheckCanGetFreeReward(int dailyFreeType);
}
