using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Home.Guides;
using Xunit.Sdk;

namespace Game.Tests.Home;

/// <summary>
/// What a guide's step must look like: its tips lie over no text of the screens beneath, its arrow covers no
/// label of what it points at, and its continue button lies under no tip and over no text.
/// </summary>
internal static class GuideLayout
{
    private static readonly string[] Tips = { "Arrow/TipBG", "Arrow2/TipBG", "TipBG2", "Tip", "TipRoot/Tip" };

    public static void AssertClear(GuideFormBase guide, Node? target, string step)
    {
        var texts = OtherTexts(guide);
        var tips = Tips.Select(p => guide.Node.Find(p)).Where(n => n is { ActiveInHierarchy: true }).Select(n => n!).ToList();
        foreach (var tip in tips)
            foreach (var (label, box) in texts)
                if (tip.WorldBounds.Overlaps(box)) throw new XunitException($"{step}: the tip lies over \"{label}\"");
        if (guide.Node.Find("ContinueButton") is { ActiveInHierarchy: true } button)
        {
            foreach (var tip in tips)
                if (tip.WorldBounds.Overlaps(button.WorldBounds)) throw new XunitException($"{step}: the continue button lies under the tip");
            foreach (var (label, box) in texts)
                if (button.WorldBounds.Overlaps(box)) throw new XunitException($"{step}: the continue button lies over \"{label}\"");
        }
        if (target != null)
            foreach (var arrowPath in new[] { "Arrow", "Arrow2" })
                if (guide.Node.Find(arrowPath) is { ActiveInHierarchy: true } arrow && arrow.Find("Image")?.GetComponent<Image>() is { Enabled: true })
                    foreach (var (label, box) in LabelsOf(target))
                        if (arrow.WorldBounds.Overlaps(box)) throw new XunitException($"{step}: the arrow covers \"{label}\"");
    }

    private static List<(string, Rect)> LabelsOf(Node target)
    {
        var list = new List<Text>();
        target.GetComponentsInChildren(list);
        return list.Where(GuideFormBase.IsSeen).Select(t => (t.Value, GuideFormBase.InkBounds(t))).ToList();
    }

    private static List<(string, Rect)> OtherTexts(GuideFormBase guide)
    {
        var result = new List<(string, Rect)>();
        foreach (var form in CardGameEntryBase.UI!.GetAllLoadedUIForms())
        {
            if (ReferenceEquals(form.Logic, guide) || form.UIGroup.Name == "Top") continue;
            var list = new List<Text>();
            form.Handle.GetComponentsInChildren(list);
            result.AddRange(list.Where(GuideFormBase.IsSeen).Select(t => (t.Value, GuideFormBase.InkBounds(t))));
        }
        return result;
    }
}
