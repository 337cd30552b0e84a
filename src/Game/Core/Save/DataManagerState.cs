using Engine.Storage;

namespace Game.Core.Save;

/// <summary>The saved records of one running game and the store they live in.</summary>
internal sealed class DataManagerState
{
    public DataManager? Instance;
    public Preferences? Preferences;
}
