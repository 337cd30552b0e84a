using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.Cards.Views;

/// <summary>Opening the card screens from other screens, whether or not this build has the target form.</summary>
public static class CardScreens
{
    /// <summary>Opens a form when this build has its view; otherwise says so once in the log and does nothing.</summary>
    public static bool OpenIfBuilt(UIFormId id, object? userData = null)
    {
        if (!UIExtension.IsFormInBuild(id))
        {
            CardDebug.LogWarning0($"{id} is not part of this build yet.");
            return false;
        }
        return CardGameEntryBase.UI.OpenUIForm(id, userData) != null;
    }
}
