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
    private readonly List<(CardQualityType Type, Node Item, Node? Check)> _starItems = new();
    private readonly List<(SkillType Type, Node Item, Node? Check)> _skillItems = new();
    private readonly Node? _starSelectAllCheckmark;
    private readonly Node? _skillSelectAllCheckmark;
    private readonly HashSet<CardQualityType> _availableStars = new();
    private readonly HashSet<CardQualityType> _selectedStars = new();
    private readonly HashSet<SkillType> _availableSkills = new();
    private readonly HashSet<SkillType> _selectedSkills = new();

    public DeckFilterPanel(Node node, ModifyDeckView? owner)
    {
        _node = node;
        _owner = owner;
        if (node.Find("Stars") is { } stars)
            foreach (var item in stars.Children)
                if (Enum.TryParse<CardQualityType>(item.Name, out var q)) _starItems.Add((q, item, item.Find("CheckMark")));
        if (node.Find("Skills") is { } skills)
            foreach (var item in skills.Children)
                if (Enum.TryParse<SkillType>(item.Name, out var s)) _skillItems.Add((s, item, item.Find("CheckMark")));
        _starSelectAllCheckmark = node.Find("StarSelectAll/CheckMark");
        _skillSelectAllCheckmark = node.Find("SkillSelectAll/CheckMark");
    }

    public Node Node => _node;
    public IReadOnlyCollection<CardQualityType> SelectedStars => _selectedStars;
    public IReadOnlyCollection<SkillType> SelectedSkills => _selectedSkills;
    public IEnumerable<(CardQualityType Type, Node Item)> StarItems => _starItems.Select(i => (i.Type, i.Item));
    public IEnumerable<(SkillType Type, Node Item)> SkillItems => _skillItems.Select(i => (i.Type, i.Item));

    public void Init(IReadOnlyList<PlayerCardData>? allCards, bool resetToAll)
    {
        if (allCards == null) { _node.SetActive(false); return; }
        _availableStars.Clear();
        _availableSkills.Clear();
        foreach (var c in allCards) { _availableStars.Add(c.QualityType); _availableSkills.Add(c.SkillType); }
        foreach (var (t, item, _) in _starItems) item.SetActive(_availableStars.Contains(t));
        foreach (var (t, item, _) in _skillItems) item.SetActive(_availableSkills.Contains(t));
        if (resetToAll)
        {
            _selectedStars.Clear(); _selectedStars.UnionWith(_availableStars);
            _selectedSkills.Clear(); _selectedSkills.UnionWith(_availableSkills);
        }
        RefreshAllIconStates();
    }

    public void ToggleStar(CardQualityType q)
    {
        if (!_selectedStars.Remove(q) && _availableStars.Contains(q)) _selectedStars.Add(q);
        foreach (var (t, _, check) in _starItems) if (t == q) { check?.SetActive(_selectedStars.Contains(q)); break; }
        UpdateSelectAllButtons();
    }

    public void ToggleSkill(SkillType s)
    {
        if (!_selectedSkills.Remove(s) && _availableSkills.Contains(s)) _selectedSkills.Add(s);
        foreach (var (t, _, check) in _skillItems) if (t == s) { check?.SetActive(_selectedSkills.Contains(s)); break; }
        UpdateSelectAllButtons();
    }

    public void OnClickStarSelectAll()
    {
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
        List<CardQualityType>? stars = _availableStars.Count > 0 && _selectedStars.SetEquals(_availableStars) ? null : _selectedStars.ToList();
        List<SkillType>? skills = _availableSkills.Count > 0 && _selectedSkills.SetEquals(_availableSkills) ? null : _selectedSkills.ToList();
        _owner.ApplyFilter(stars, skills);
    }

    public void RefreshAllIconStates()
    {
        foreach (var (t, _, check) in _starItems) check?.SetActive(_selectedStars.Contains(t));
        foreach (var (t, _, check) in _skillItems) check?.SetActive(_selectedSkills.Contains(t));
        UpdateSelectAllButtons();
    }

    public void UpdateSelectAllButtons()
    {
        UpdateSelectAllButton(_selectedStars.Count(_availableStars.Contains), _availableStars.Count, _starSelectAllCheckmark);
        UpdateSelectAllButton(_selectedSkills.Count(_availableSkills.Contains), _availableSkills.Count, _skillSelectAllCheckmark);
    }

    public static void UpdateSelectAllButton(int selectedCount, int totalCount, Node? checkmark) =>
        checkmark?.SetActive(totalCount > 0 && selectedCount == totalCount);
}
