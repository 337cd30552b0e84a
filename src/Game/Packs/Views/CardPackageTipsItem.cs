using Engine.Core;
using Engine.UI;

namespace Game.Packs.Views;

/// <summary>A line of the odds list: a card series and its share.</summary>
public sealed class CardPackageTipsItem
{
    public CardPackageTipsItem(Node node) { Node = node; }

    public Node Node { get; }

    public void SetData(string ser, string pre)
    {
        if (Node.Find("Series")?.GetComponent<Text>() is { } a) a.Value = ser;
        if (Node.Find("Percent")?.GetComponent<Text>() is { } b) b.Value = pre;
    }
}
