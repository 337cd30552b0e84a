using Engine.UI.Templates;
using Game.UI.Fly;
using Game.UI.Localization;
using Game.UI.Sound;
using Game.UI.Widgets;

namespace Game.UI.Templates;

/// <summary>The game's own widget types that form templates may name.</summary>
public static class UITemplateComponents
{
    /// <summary>Separator of several format values in one template property.</summary>
    public const char ValueSeparator = '|';

    public static void Register(ComponentRegistry registry)
    {
        // A text never overflows its box: it wraps where it wraps, and otherwise shrinks, at most to the floor of
        // the look. Templates with their own best fit keep theirs.
        if (registry.TryGet(nameof(Engine.UI.Text), out var text))
            registry.Register(nameof(Engine.UI.Text), p =>
            {
                var component = text(p);
                if (component is Engine.UI.Text t) t.FitFloor = UILook.TextFitFloor;
                return component;
            });
        registry.Register(nameof(CardUILocalization), p =>
        {
            string key = p.String("key", "");
            string values = p.String("values", "");
            return new CardUILocalization(key, values.Length == 0 ? null : values.Split(ValueSeparator));
        });
        registry.Register(nameof(CardUIOrientation), _ => new CardUIOrientation());
        registry.Register(nameof(FlyItem), _ => new FlyItem());
        registry.Register(nameof(RewardTextItem), _ => new RewardTextItem());
        registry.Register(nameof(PopupSound), p => new PopupSound { _openSoundID = p.Enum("sound", SoundID.PopupOpen) });
        registry.Register(nameof(ButtonSound), p => new ButtonSound { _soundid = p.Enum("sound", SoundID.ClickButton) });
        registry.Register(nameof(HideOnClick), _ => new HideOnClick());
        registry.Register(nameof(ScaleButton), p => new ScaleButton { scaleDuration = p.Float("scaleDuration", 0.1f) });
        registry.Register(nameof(CountDownItem), _ => new CountDownItem());
        registry.Register(nameof(FingerTween), _ => new FingerTween());
        WidgetTemplateComponents.Register(registry);
        registry.Register(nameof(ParticleSortingSetter), p => new ParticleSortingSetter { offset = p.Int("offset", 1), reapplyOnEnable = p.Bool("reapplyOnEnable", false) });
    }
}
