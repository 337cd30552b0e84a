namespace Game.Cards.Pictures;

/// <summary>What a download task's group holds. Covers ship with the app, so no task is ever of that kind.</summary>
public enum DownLoadType
{
    Picture = 1,
    IdleVideoBytes = 2,
    FightVideoBytes = 3,
    Cover = 4,
}
