namespace Game.Battle.Seams;

/// <summary>The championships ("Championships" slot), told of a championship battle won.</summary>
public interface IChampionshipsBattle
{
    void OnChampionshipsWin(int championshipId);
}
