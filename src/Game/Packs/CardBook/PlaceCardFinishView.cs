/*
 * Builds its summary from the list of book ids passed as the form's user data. OnInit looks up the
 * container; OnOpen empties it and makes a line per id, in list order, keeping line and id
 * together in _items so that OnLanguageChanged can refill them without rebuilding.
 */
using Game.Packs.Views;
using Game.Services;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.Packs.CardBook;

/// <summary>Form 1055, shown when a place process ends: one line per book that received cards, with its progress.</summary>
public sealed class PlaceCardFinishView : UGuiForm
{
    private Node? _content;

    /// <summary>
    /// Counts the container's child nodes, not _items; 0 when no container was found.
    /// </summary>
    public int ItemCount => _content?.Children.Count ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _content = FindNode("Panel/Content");
        AddButtonListener("Panel/CloseButton", ClickCloseBtn);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Analytics.OnNoviceGuide(3, "3_2");
        if (_content == null) return;
        // Walks a copy, since destroying a child can change the list being enumerated.
        foreach (var child in _content.Children.ToList()) child.Destroy();
        // With any other user data, null included, the form stays open without lines.
        if (userData is not List<int> books)
        {
            CardDebug.LogError("PlaceCardFinishView OnOpen: userData is not List<int>");
            return;
        }
        _items.Clear();
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        foreach (int bookId in books)
            if (instantiator?.Instantiate(CardBookTemplates.BookCollectDataItem(), _content, "BookCollectDataItem") is { } item)
            {
                var line = new BookCollectDataItem(item);
                line.InitItem(bookId, nameof(PlaceCardFinishView));
                _items.Add((line, bookId));
            }
    }

    private readonly List<(BookCollectDataItem Line, int BookId)> _items = new();

    // Each book's name and progress line is written again in the new language.
    protected override void OnLanguageChanged()
    {
        // OnOpen destroys old lines before it clears this list, so an entry can outlive its node
        // and is then skipped.
        foreach (var (line, bookId) in _items) if (!line.Node.IsDestroyed) line.InitItem(bookId, nameof(PlaceCardFinishView));
    }

    public void ClickCloseBtn() => Close();
}
