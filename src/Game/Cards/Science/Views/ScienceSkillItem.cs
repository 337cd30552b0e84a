/*
 * Binds one tile's nodes to a skill id and paints them from the research component. The
 * constructor looks up the child nodes and sets the icon once; InitScienceSkillItem then has to
 * run after each change of level or unlock state, because the tile keeps its own copy of both. A
 * click reads that copied lock state and either shows a hint or fires the selection event, which
 * the research page handles.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Common;

namespace Game.Cards.Science.Views;

/// <summary>One skill tile of the research page: level, current addition, light and lock.</summary>
public sealed class ScienceSkillItem
{
    private readonly Text? _scienceLvText;
    private readonly Text? _scienceAdditionText;
    private readonly Node? _lightingObj;
    private readonly Node? _lockObj;

    public ScienceSkillItem(Node node, int skillId)
    {
        Node = node;
        SkillId = skillId;
        _scienceLvText = node.Find("Level")?.GetComponent<Text>();
        _scienceAdditionText = node.Find("Addition")?.GetComponent<Text>();
        _lightingObj = node.Find("Light");
        _lockObj = node.Find("Lock");
        Game.Cards.Display.CardUtils.SetCardSkillIcon(node.Find("Icon")?.GetComponent<Image>(), skillId);
    }

    public Node Node { get; }
    public int SkillId { get; }
    public bool isLock { get; private set; }
    public int ScienceLevel { get; private set; }
    public string LevelText => _scienceLvText?.Value ?? string.Empty;
    public string AdditionText => _scienceAdditionText?.Value ?? string.Empty;

    /// <summary>
    /// Paints one of three states: locked (no texts, lock shown), unlocked at level 0 ("Lv 0", no
    /// addition, light off) or upgraded (level, addition, light on). Each child node may be missing
    /// and is then skipped.
    /// </summary>
    public void InitScienceSkillItem(ScienceComponent science)
    {
        ScienceLevel = science.GetSkillScienceLevel(SkillId);
        if (!science.IsSkillScienceUnlocked(SkillId))
        {
            if (_scienceLvText != null) _scienceLvText.Value = string.Empty;
            if (_scienceAdditionText != null) _scienceAdditionText.Value = string.Empty;
            _lightingObj?.SetActive(false);
            _lockObj?.SetActive(true);
            // OnClickSkillItem decides by this flag and does not ask the component again, so it
            // must match the lock just shown.
            isLock = true;
            return;
        }
        _lockObj?.SetActive(false);
        isLock = false;
        if (ScienceLevel == 0)
        {
            if (_scienceAdditionText != null) _scienceAdditionText.Value = string.Empty;
            _lightingObj?.SetActive(false);
        }
        else
        {
            // With an addition of 20 at the current level the text becomes "+20"; the invariant
            // culture keeps the digits and sign the same on every device.
            if (_scienceAdditionText != null)
                _scienceAdditionText.Value = "+" + science.GetSkillScienceAddition(SkillId, ScienceLevel).ToString(CultureInfo.InvariantCulture);
            _lightingObj?.SetActive(true);
        }
        if (_scienceLvText != null) _scienceLvText.Value = "Lv " + ScienceLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickSkillItem()
    {
        if (isLock)
        {
            MessageView.ShowMessage("Teck/UnlockTips", true, 0f);
            return;
        }
        // The tile does not mark itself as selected; the page listening for this event moves the
        // marker and refreshes the detail area.
        CardGameEntryBase.Event?.FireNow(this, SelectSkillEventArgs.Create(SkillId));
    }
}
