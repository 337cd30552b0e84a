namespace Game.Cards.Pictures;

/// <summary>A picture whose fetch failed, due to be queued again (at the front or as a preload) once the pause is over.</summary>
/// <remarks>A class: the queue's list of these is then the runtime's own compiled list of references, not one the start compiles.</remarks>
internal sealed record PictureRetry(DownloadStashData Data, bool Front, double Due);
