using Engine.Assets;

namespace Game.UI.Widgets.Web;

/// <summary>One running game's picture download service and its placeholder picture.</summary>
internal sealed class CardAsyncImageDownloadState
{
    public CardAsyncImageDownload? Instance;
    public Func<Sprite?> LoadPlaceholder = static () => null;
}
