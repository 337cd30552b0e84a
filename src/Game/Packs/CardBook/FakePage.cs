using Engine.Core;
using Engine.UI;
using Game.Core.Log;

namespace Game.Packs.CardBook;

/// <summary>
/// A decorative page a book's layout may carry: it shows only the slot numbers of a page, with no cards.
/// Its content is the child "Content"; its numbers are the texts named "Number" beneath it, in order.
/// </summary>
public sealed class FakePage : Component
{
    private Node? _pageContent;
    private readonly List<Text> _slotTexts = new();

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        if (_pageContent != null) return;
        _pageContent = Node.Find("Content");
        if (_pageContent == null) return;
        var queue = new Queue<Node>(_pageContent.Children);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (node.Name == "Number" && node.GetComponent<Text>() is { } text) _slotTexts.Add(text);
            foreach (var child in node.Children) queue.Enqueue(child);
        }
    }

    /// <summary>The slot numbers of page <paramref name="index"/> (zero-based): index × 9 + 1 onwards.</summary>
    public void InitPage(int index)
    {
        FindParts();
        CardDebug.Log("FakePage InitPage " + index);
        for (int i = 0; i < _slotTexts.Count; i++) _slotTexts[i].Value = (index * CardBookComponent.SlotsPerPage + i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the page's content on its front side, hides it on its back.</summary>
    public void SetPagFrontOrBack(bool isForward)
    {
        FindParts();
        _pageContent?.SetActive(isForward);
    }

    /// <summary>The numbers the page shows, in slot order.</summary>
    public IReadOnlyList<string> SlotNumbers => _slotTexts.Select(t => t.Value).ToList();
}
