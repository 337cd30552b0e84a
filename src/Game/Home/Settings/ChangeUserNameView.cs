using System.Text;
using System.Text.RegularExpressions;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Home.Settings;

/// <summary>
/// The one name change: letters A–Z, a–z and digits only, at most <see cref="MaxLength"/> characters. Other
/// characters are dropped as they are typed; the new name is saved before the form closes, and the form takes
/// one confirmation per opening so a double tap cannot change the name twice.
/// </summary>
public sealed class ChangeUserNameView : UGuiForm
{
    public const int MaxLength = 10;
    public static readonly Regex ValidCharRegex = new("^[a-zA-Z0-9]*$", RegexOptions.CultureInvariant);

    private InputField? _nameInputField;
    private bool _confirmed;

    public InputField? NameInput => _nameInputField;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _nameInputField = FindComponent<InputField>("Panel/NameInput");
        if (_nameInputField != null)
        {
            _nameInputField.CharacterLimit = MaxLength;
            _nameInputField.OnValueChanged.AddListener(OnNameInputChanged);
        }
        AddButtonListener("Panel/ContinueButton", OnContinueBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _confirmed = false;
        _nameInputField?.SetTextWithoutNotify(CardUtils.GetPlayerName());
    }

    /// <summary>The letters and digits of <paramref name="input"/> in their order, at most <see cref="MaxLength"/>.</summary>
    public static string FilterName(string? input)
    {
        var sb = new StringBuilder();
        foreach (char c in input ?? string.Empty)
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9') sb.Append(c);
        return sb.Length > MaxLength ? sb.ToString(0, MaxLength) : sb.ToString();
    }

    /// <summary>True for a name the player may take: 1 to 10 letters and digits.</summary>
    public static bool IsValidName(string? name)
        => !string.IsNullOrEmpty(name) && name.Length <= MaxLength && ValidCharRegex.IsMatch(name);

    public void OnNameInputChanged(string input)
    {
        if (_nameInputField == null || ValidCharRegex.IsMatch(input ?? string.Empty)) return;
        _nameInputField.Value = FilterName(input);
    }

    public void OnContinueBtnClick()
    {
        if (_confirmed) return;
        string name = (_nameInputField?.Value ?? string.Empty).Trim();
        if (name == CardUtils.GetPlayerName())
        {
            Close(true);
            return;
        }
        if (name.Length == 0)
        {
            MessageView.ShowMessage("UI/ChangeUserNameView/NameEmptyTips", true, 0f);
            return;
        }
        // The field keeps itself valid; a text set around the filter is refused all the same.
        if (!IsValidName(name))
        {
            MessageView.ShowMessage("UI/ChangeUserNameView/NameInvalidTips", true, 0f);
            return;
        }
        var setting = CardGameEntryBase.Setting;
        if (setting.Get(Constant.Setting.HasChangedPlayerNameKey))
        {
            MessageView.ShowMessage("UI/ChangeUserNameView/Desc", true, 0f);
            Close(true);
            return;
        }
        _confirmed = true;
        setting.Set(Constant.Setting.PlayerNameKey, name);
        setting.Set(Constant.Setting.HasChangedPlayerNameKey, true);
        setting.Save();
        CardGameEntryBase.Event?.Fire(ChangeUserNameEventArgs.EventId, ChangeUserNameEventArgs.Create());
        Close(true);
    }

    public void OnCloseBtnClick() => Close(true);
}
