using Engine.Core;
using Game.Core;
using Game.UI.Sound;

namespace Game.UI.Widgets;

/// <summary>Plays the pop-up sound each time its panel appears.</summary>
public sealed class PopupSound : Component
{
    public SoundID _openSoundID = SoundID.PopupOpen;

    protected override void OnEnable() => CardGameEntryBase.Sound.PlaySound(_openSoundID);
}
