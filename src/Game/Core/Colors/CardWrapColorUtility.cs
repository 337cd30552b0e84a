using Game.Core.Text;

namespace Game.Core.Colors;

public static class CardWrapColorUtility
{
    /// <summary>Rich-text colour tag; the colour is hexadecimal digits without "#".</summary>
    public static string WrapColor(string str, string color) => CardString.Format("<color=#{0}>{1}</color>", color, str);
}
