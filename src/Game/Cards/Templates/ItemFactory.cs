using Engine.Core;
using Engine.UI.Templates;
using Game.Core;
using Game.UI.Forms;

namespace Game.Cards.Templates;

/// <summary>
/// Builds the repeated items of a list (reward items, card cells, skill tiles) from their part template with
/// the game's widgets, under a parent of the open form.
/// </summary>
public static class ItemFactory
{
    private static TemplateInstantiator? _fallback;

    public static Node Create(NodeTemplate template, Node parent, string name)
    {
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator ?? (_fallback ??= new TemplateInstantiator(FallbackRegistry()));
        var node = instantiator.Instantiate(template, parent, name);
        node.Name = name;
        // The form localized its own texts when it opened; an item made later brings its keyed labels along.
        var labels = new List<Game.UI.Localization.CardUILocalization>();
        node.GetComponentsInChildren(labels);
        foreach (var label in labels) label.SetText();
        return node;
    }

    private static ComponentRegistry FallbackRegistry()
    {
        var registry = UIFormSetup.CreateComponentRegistry();
        CardWidgetComponents.Register(registry);
        return registry;
    }
}
