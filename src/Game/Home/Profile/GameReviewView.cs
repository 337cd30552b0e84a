using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Profile;

/// <summary>
/// The second rate-us prompt. OK asks for the store review and records the yes, cancel records a refusal
/// with its time, and the close button only closes. On the desktop the review request opens the store page.
/// </summary>
public sealed class GameReviewView : UGuiForm
{
    /// <summary>The stars the review request asks the store for.</summary>
    public const int ReviewStars = 5;

    private bool _answered;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/OkButton", OnOKButtonClick);
        AddButtonListener("Panel/CancelButton", OnCancelButtonClick);
        AddButtonListener("Panel/CloseButton", OnCloseButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _answered = false;
    }

    public void OnOKButtonClick()
    {
        // A second tap in the frame the prompt closes must not count the answer twice.
        if (_answered) return;
        _answered = true;
        GameEntry.Platform.GotoReview(ReviewStars);
        GameReviewManager.ReciewViewHandle(true);
        Close(true);
    }

    public void OnCancelButtonClick()
    {
        if (_answered) return;
        _answered = true;
        GameReviewManager.ReciewViewHandle(false);
        Close(true);
    }

    public void OnCloseButtonClick() => Close(true);
}
