using Engine.Core;

namespace Game.UI.Forms;

/// <summary>
/// A form whose widgets the guides point at by the names the guides use ("ModifyButton", "FirstDeckCard",
/// "GoldBtn", …). A form without it is searched for a node of that name.
/// </summary>
public interface IGuideTargetProvider
{
    Node? FindGuideTarget(string name);
}
