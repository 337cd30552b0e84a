namespace Game.Cards.Pictures;

/// <summary>Who one running game tells when the picture download view closes complete.</summary>
internal sealed class DownloadViewState
{
    public Action? DownloadCompleted;
}
