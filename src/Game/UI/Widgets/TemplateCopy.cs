using Engine.Core;
using Engine.UI.Templates;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>Makes a new node from a template node for the widgets that spawn pages and cells.</summary>
public static class TemplateCopy
{
    private static TemplateInstantiator? _fallback;

    /// <summary>
    /// A detached copy of <paramref name="template"/>: built again from its <see cref="TemplateSource"/> when it
    /// has one, else an empty node of the same name and rectangle (logged, so a missing source is noticed).
    /// </summary>
    public static Node Of(Node template)
    {
        var source = template.GetComponent<TemplateSource>()?.Template;
        Node copy;
        if (source != null)
        {
            var instantiator = CardGameEntryBase.UI?.TemplateInstantiator ?? (_fallback ??= new TemplateInstantiator(UIFormSetup.CreateComponentRegistry()));
            copy = instantiator.TryInstantiate(source, null, template.Name) ?? new Node(template.Name);
        }
        else
        {
            CardDebug.LogWarning($"Template {template.Name} has no template source; its copy is an empty node.");
            copy = new Node(template.Name);
        }
        copy.AnchorMin = template.AnchorMin;
        copy.AnchorMax = template.AnchorMax;
        copy.Pivot = template.Pivot;
        copy.SizeDelta = template.SizeDelta;
        copy.SetActive(true);
        // The form localized its own texts when it opened; a copy made later brings its keyed labels along.
        var labels = new List<Game.UI.Localization.CardUILocalization>();
        copy.GetComponentsInChildren(labels);
        foreach (var label in labels) label.SetText();
        return copy;
    }
}
