using Engine.UI.Templates;

namespace Game.Packs;

/// <summary>The pack and book widgets that templates may name.</summary>
public static class PackWidgetComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(nameof(Views.CardPackageTouchHandle), _ => new Views.CardPackageTouchHandle());
        registry.Register(nameof(CardBook.FakePage), _ => new CardBook.FakePage());
    }
}
