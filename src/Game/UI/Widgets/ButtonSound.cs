using Engine.Core;
using Engine.UI.Events;
using Game.Core;
using Game.UI.Common;
using Game.UI.Sound;

namespace Game.UI.Widgets;

/// <summary>A press sound and the click vibration when a pointer goes down on its node.</summary>
public sealed class ButtonSound : Component, IPointerDownHandler
{
    public SoundID _soundid = SoundID.ClickButton;

    public void OnPointerDown(PointerEventData eventData)
    {
        CardGameEntryBase.Sound.PlaySound(_soundid);
        VibrationHelper.VibrateOnClick();
    }
}
