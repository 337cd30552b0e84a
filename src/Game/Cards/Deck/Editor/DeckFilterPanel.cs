/*
 * Holds two independent groups of ticks, card quality and skill, each as a set of selected values
 * beside a set of values the current cards really have. The constructor builds the items from the
 * child nodes, and Init must then fill the available sets, since a toggle can add nothing that is
 * not available. Each change updates the check marks at once but stays inside the panel until
 * OnClickClose passes the result to the owner's ApplyFilter.
 */
using Engine.Core;
using Game.Cards.Model;

namespace Game.Cards.Deck.Editor;

/// <summary>
/// The deck editor's filter panel: one item per quality and per skill that the owned cards have, a
/// select-all per group. Closing it hands the choice to the editor; everything ticked means no filter.
/// </summary>
public sealed class DeckFilterPanel
{
    private readonly Node _node;
    private readonly ModifyDeckView? _owner;
    private readonly List<FilterRarityItem> _starItems = new();
    private readonly List<FilterSkillItem> _skillItems = new();
    private readonly Node? _starSelectAllCheckmark;
    private readonly Node? _skillSelectAllCheckmark;
    /// <summary>
    /// Filled by Init from the cards it is given; it limits what can be ticked and is what
    /// "everything ticked" is measured against.
    /// </summary>
    private readonly HashSet<CardQualityType> _availableStars = new();
    private readonly HashSet<CardQualityType> _selectedStars = new();
    private readonly HashSet<SkillType> _availableSkills = new();
    private readonly HashSet<SkillType> _selectedSkills = new();

    public DeckFilterPanel(Node node, ModifyDeckView? owner)
    {
        _node = node;
        _owner = owner;
        // A child gets an item only when its node name parses as an enum value (case matters), so
        // renaming a node silently drops its button from the filter.
        if (node.Find("Stars") is { } stars)
            foreach (var item in stars.Children)
                if (Enum.TryParse<CardQualityType>(item.Name, out var q)) _starItems.Add(new FilterRarityItem(item, q, this));
        if (node.Find("Skills") is { } skills)
            foreach (var item in skills.Children)
                if (Enum.TryParse<SkillType>(item.Name, out var s)) _skillItems.Add(new FilterSkillItem(item, s, this));
        _starSelectAllCheckmark = node.Find("StarSelectAll/CheckMark");
        _skillSelectAllCheckmark = node.Find("SkillSelectAll/CheckMark");
    }

    public Node Node => _node;
    public IReadOnlyCollection<CardQualityType> SelectedStars => _selectedStars;
    public IReadOnlyCollection<SkillType> SelectedSkills => _selectedSkills;
    public IReadOnlyList<FilterRarityItem> StarItems => _starItems;
    public IReadOnlyList<FilterSkillItem> SkillItems => _skillItems;

    public void Init(IReadOnlyList<PlayerCardData>? allCards, bool resetToAll)
    {
        // Without a card list the panel hides and both groups keep the values and ticks they had.
        if (allCards == null) { _node.SetActive(false); return; }
        _availableStars.Clear();
        _availableSkills.Clear();
        foreach (var c in allCards) { _availableStars.Add(c.QualityType); _availableSkills.Add(c.SkillType); }
        foreach (var item in _starItems) item.Node.SetActive(_availableStars.Contains(item.QualityType));
        foreach (var item in _skillItems) item.Node.SetActive(_availableSkills.Contains(item.SkillType));
        // Without a reset the earlier ticks survive, even for a value that no card has now;
        // UpdateSelectAllButtons therefore counts only ticks that are also available.
        if (resetToAll)
        {
            _selectedStars.Clear(); _selectedStars.UnionWith(_availableStars);
            _selectedSkills.Clear(); _selectedSkills.UnionWith(_availableSkills);
        }
        RefreshAllIconStates();
    }

    public void ToggleStar(CardQualityType q)
    {
        // Remove succeeds only for a ticked value, so that call alone unticks it; an unticked
        // value is added only if some card has it.
        if (!_selectedStars.Remove(q) && _availableStars.Contains(q)) _selectedStars.Add(q);
        _starItems.Find(i => i.QualityType == q)?.SetSelected(_selectedStars.Contains(q));
        UpdateSelectAllButtons();
    }

    public void ToggleSkill(SkillType s)
    {
        if (!_selectedSkills.Remove(s) && _availableSkills.Contains(s)) _selectedSkills.Add(s);
        _skillItems.Find(i => i.SkillType == s)?.SetSelected(_selectedSkills.Contains(s));
        UpdateSelectAllButtons();
    }

    public void OnClickStarSelectAll()
    {
        // A full group is emptied; a partial or empty one is filled. With three values available
        // and one ticked, the first tap ticks all three and the second leaves none.
        if (_availableStars.Count > 0 && _selectedStars.SetEquals(_availableStars)) _selectedStars.Clear();
        else { _selectedStars.Clear(); _selectedStars.UnionWith(_availableStars); }
        RefreshAllIconStates();
    }

    public void OnClickSkillSelectAll()
    {
        if (_availableSkills.Count > 0 && _selectedSkills.SetEquals(_availableSkills)) _selectedSkills.Clear();
        else { _selectedSkills.Clear(); _selectedSkills.UnionWith(_availableSkills); }
        RefreshAllIconStates();
    }

    public void OnClickClose()
    {
        _node.SetActive(false);
        if (_owner == null) return;
        // Null stands for no filter. With nothing ticked the owner gets an empty list instead, so
        // the two cases stay distinct; ToList also keeps later ticks from changing what was handed
        // over.
        List<CardQualityType>? stars = _availableStars.Count > 0 && _selectedStars.SetEquals(_availableStars) ? null : _selectedStars.ToList();
        List<SkillType>? skills = _availableSkills.Count > 0 && _selectedSkills.SetEquals(_availableSkills) ? null : _selectedSkills.ToList();
        _owner.ApplyFilter(stars, skills);
    }

    public void RefreshAllIconStates()
    {
        foreach (var item in _starItems) item.SetSelected(_selectedStars.Contains(item.QualityType));
        foreach (var item in _skillItems) item.SetSelected(_selectedSkills.Contains(item.SkillType));
        UpdateSelectAllButtons();
    }

    public void UpdateSelectAllButtons()
    {
        UpdateSelectAllButton(_selectedStars.Count(_availableStars.Contains), _availableStars.Count, _starSelectAllCheckmark);
        UpdateSelectAllButton(_selectedSkills.Count(_availableSkills.Contains), _availableSkills.Count, _skillSelectAllCheckmark);
    }

    /// <summary>
    /// A group with no values at all shows no check mark, although 0 equals 0.
    /// </summary>
    public static void UpdateSelectAllButton(int selectedCount, int totalCount, Node? checkmark) =>
        checkmark?.SetActive(totalCount > 0 && selectedCount == totalCount);
}
