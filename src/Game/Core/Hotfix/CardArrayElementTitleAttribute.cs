namespace Game.Core.Hotfix;

/// <summary>Names the member whose value titles each element of the marked array in editors.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CardArrayElementTitleAttribute : Attribute
{
    public string Varname;

    public CardArrayElementTitleAttribute(string ElementTitleVar) { Varname = ElementTitleVar; }
}
