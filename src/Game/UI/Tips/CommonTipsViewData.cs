namespace Game.UI.Tips;

/// <summary>What the confirmation dialog shows and what each of its buttons does.</summary>
public sealed class CommonTipsViewData
{
    public string? Title { get; set; }
    public string? TipText { get; set; }
    /// <summary>Label of button 1; empty hides the button.</summary>
    public string? Button1Text { get; set; }
    /// <summary>Label of button 2; empty hides the button.</summary>
    public string? Button2Text { get; set; }
    public Action? OnCloseClick { get; set; }
    public Action? OnButton1Click { get; set; }
    public Action? OnButton2Click { get; set; }
    public bool ShowCloseButton { get; set; } = true;
}
