using Engine.Core;
using Engine.UI;
using Game.Cards.Widgets;
using Game.Core;
using Game.Home.Guides;
using Game.UI.Widgets;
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
        // Nor over a card it does not point at, wherever the screen has a free place for it.
        var cards = OtherCards(target);
        foreach (var tip in tips)
            foreach (var (card, box) in cards)
                if (tip.WorldBounds.Overlaps(box) && FreePlace(guide, tip.WorldBounds, texts.Concat(cards).Select(c => c.Item2).Append(target!.WorldBounds)) is { } free)
                    throw new XunitException($"{step}: the tip covers the card {card} though it would lie clear at y {free}");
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

    // Card faces of the screen pointed into, but for the one pointed at and its own parts: a tip over a card
    // hides its picture and its numbers even where the card shows no name.
    private static List<(string, Rect)> OtherCards(Node? target)
    {
        var result = new List<(string, Rect)>();
        foreach (var form in CardGameEntryBase.UI!.GetAllLoadedUIForms())
        {
            if (target == null || !target.IsSelfOrDescendantOf(form.Handle)) continue;
            var list = new List<CardItem>();
            form.Handle.GetComponentsInChildren(list);
            foreach (var card in list)
            {
                if (!card.Node.ActiveInHierarchy || GroupAlpha(card.Node) <= 0.05f) continue;
                if ((card.Node.IsSelfOrDescendantOf(target) || target.IsSelfOrDescendantOf(card.Node))) continue;
                result.Add((card.Node.Path, card.Node.WorldBounds));
            }
        }
        return result;
    }

    // A height, inside the screen's safe edge, where the box with a spacing step of room above and below lies over
    // none of the rectangles nor under the guide's bobbing hand; null when there is none.
    private static float? FreePlace(GuideFormBase guide, Rect box, IEnumerable<Rect> taken)
    {
        const float room = 12f;
        var screen = guide.Node.WorldBounds;
        var all = taken.ToList();
        if (guide.IsFingerShown && guide.FingerNode is { } finger)
            all.Add(finger.WorldBounds with { Height = finger.WorldBounds.Height + FingerTween.Bob });
        for (float y = screen.Y + 24 + room; y + box.Height + room <= screen.YMax - 24; y += 6)
            if (!all.Any(r => r.Overlaps(new Rect(box.X, y - room, box.Width, box.Height + 2 * room)))) return y;
        return null;
    }

    private static float GroupAlpha(Node node)
    {
        float alpha = 1f;
        for (var n = node; n != null; n = n.Parent) alpha *= n.GroupAlpha;
        return alpha;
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
