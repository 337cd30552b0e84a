/*
 * Presents one wheel, chosen by the id passed as the form's user data, as a row of card series
 * icons. OnInit gathers the icon images once, so it has to run before InitView, which collects a
 * series name for the wheel's card slots and lays the names over those icons. Continuing closes
 * the form and hands the shown wheel's id to RemoveNewUnlockLuckyDrawId.
 */
using Game.Cards;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.LuckyDraw;

/// <summary>Form 1045: a newly unlocked wheel with the series tags of its card slots; continuing switches the wheel view to it.</summary>
public sealed class NewLuckyDrawTipView : UGuiForm
{
    private Image[] _tagIcons = Array.Empty<Image>();
    private readonly List<string> _tagsName = new();
    private int _wheelId;

    public int WheelId => _wheelId;
    public IReadOnlyList<string> TagNames => _tagsName;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var icons = new List<Image>();
        for (int i = 0; i < LuckyDrawTemplates.TagIcons; i++)
            if (FindComponent<Image>("Panel/Tags/Tag" + i) is { } icon) icons.Add(icon);
        _tagIcons = icons.ToArray();
        AddButtonListener("Panel/ContinueButton", ClickToContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        InitView(userData is int id ? id : 0);
    }

    public void InitView(int wheelId)
    {
        _wheelId = wheelId;
        _tagsName.Clear();
        var draw = GameEntry.LuckyDraw;
        var wheel = draw?.GetLuckyDrawInfo(wheelId);
        // Slots of another type, without a parameter or without a name are skipped, so the names
        // close up: cards in slots 1 and 4 fill tags 0 and 1.
        if (wheel != null)
            for (int i = 0; i < wheel.RewardTypes.Length; i++)
                if (wheel.RewardTypes[i] == (int)RewardType.Card && i < wheel.RewardParameters.Length && draw!.GetCardTypeName(wheel.RewardParameters[i]) is { } name)
                    _tagsName.Add(name);
        // A mismatch is only logged. The loop below copes with it: two names over three icons hide
        // the third, and names beyond the last icon are not drawn.
        if (_tagsName.Count != _tagIcons.Length) CardDebug.LogError("标签数量不对");
        for (int k = 0; k < _tagIcons.Length; k++)
        {
            bool shown = k < _tagsName.Count;
            _tagIcons[k].Node.SetActive(shown);
            if (shown) UIUtils.ReplaceImageAtlasInModules(_tagIcons[k], "Card/series_" + _tagsName[k].ToLowerInvariant());
        }
    }

    public void ClickToContinue()
    {
        Close();
        GameEntry.LuckyDraw.RemoveNewUnlockLuckyDrawId(_wheelId);
    }
}
