using Engine.Storage;

namespace Game.Core.Files;

/// <summary>The read-write folder of one running game.</summary>
internal sealed class CardFileUtilsState
{
    public Func<string> ReadWriteRoot = () => CardGameEntryBase.Resource?.ReadWritePath ?? AppPaths.DefaultDataDirectory();
}
