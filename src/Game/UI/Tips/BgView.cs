using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Tips;

/// <summary>An empty background form.</summary>
public sealed class BgView : UGuiForm
{
    private RawImage? _bgImage;

    public RawImage? Background => _bgImage;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _bgImage = Node.Find("Bg")?.GetComponent<RawImage>();
    }

    // The background comes with the form's template; no picture is set by code.
    public void SetPic() { }
}
