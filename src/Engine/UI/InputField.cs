using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A one-line text box. A tap gives it keyboard focus; typed characters go in at the caret; Backspace and
/// Delete erase, Left/Right/Home/End move the caret, Enter commits, Escape restores the text it had on focus.
/// Ending the edit (Enter, Escape, tapping elsewhere) raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardFocusable, IDrawable
{
    private string _text = "";
    private string _textOnFocus = "";
    private EventSystem? _eventSystem;
    private float _blink;

    /// <summary>The label that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>Most characters allowed; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters the field accepts; typed and set values are filtered by it.</summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Enter inserts a line break instead of ending the edit (lists typed one item a line).</summary>
    public bool MultiLine { get; set; }

    /// <summary>Raised after each change of the value.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the value when editing ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Caret index into the value.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The value. Setting it filters by content type and limit and raises <see cref="OnValueChanged"/>.</summary>
    public string Value { get => _text; set => SetText(Filter(value ?? ""), true); }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(Filter(value ?? ""), false);

    bool IKeyboardFocusable.CanKeepFocus => IsActiveAndEnabled && IsInteractable();

    /// <summary>Shows the current value (or the placeholder) in the label.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    /// <summary>A field that goes away gives the keyboard focus back.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) _eventSystem?.SetFocus(null);
    }

    /// <summary>A tap on an interactable field gives it the keyboard focus.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _eventSystem = eventData.EventSystem;
        _eventSystem.SetFocus(this);
    }

    /// <summary>Gives this field focus through <paramref name="eventSystem"/> (as a tap would).</summary>
    public void Focus(EventSystem eventSystem)
    {
        _eventSystem = eventSystem;
        eventSystem.SetFocus(this);
    }

    void IKeyboardFocusable.OnFocus()
    {
        IsFocused = true;
        _textOnFocus = _text;
        CaretPosition = _text.Length;
        _blink = 0;
    }

    void IKeyboardFocusable.OnBlur()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    void IKeyboardFocusable.ProcessKeyboard(IInput input)
    {
        if (input.IsKeyPressed(Key.Escape))
        {
            SetText(_textOnFocus, true);
            _eventSystem?.SetFocus(null);
            return;
        }
        foreach (var c in input.TypedChars) Insert(c);
        if (input.IsKeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            int at = CaretPosition - 1;
            SetText(_text.Remove(at, 1), true);
            CaretPosition = Math.Min(at, _text.Length);
        }
        if (input.IsKeyPressed(Key.Delete) && CaretPosition < _text.Length) SetText(_text.Remove(CaretPosition, 1), true);
        if (input.IsKeyPressed(Key.Left)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (input.IsKeyPressed(Key.Right)) CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        if (input.IsKeyPressed(Key.Home)) CaretPosition = 0;
        if (input.IsKeyPressed(Key.End)) CaretPosition = _text.Length;
        if (input.IsKeyPressed(Key.Enter))
        {
            if (MultiLine && ContentType == InputContentType.Standard) InsertLineBreak();
            else _eventSystem?.SetFocus(null);
        }
    }

    private void InsertLineBreak()
    {
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        int at = CaretPosition;
        SetText(_text.Insert(at, "\n"), true);
        CaretPosition = Math.Min(at + 1, _text.Length);
    }

    private void Insert(char c)
    {
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        if (ContentType == InputContentType.IntegerNumber && !(char.IsAsciiDigit(c) || (c == '-' && CaretPosition == 0 && !_text.StartsWith('-')))) return;
        int at = CaretPosition;
        SetText(_text.Insert(at, c.ToString()), true);
        // A change listener may have rewritten the text (a filter dropping the character), so the caret stays inside it.
        CaretPosition = Math.Min(at + 1, _text.Length);
    }

    private string Filter(string s)
    {
        if (ContentType == InputContentType.IntegerNumber)
        {
            var chars = new List<char>(s.Length);
            foreach (var c in s)
                if (char.IsAsciiDigit(c) || (c == '-' && chars.Count == 0)) chars.Add(c);
            s = new string(chars.ToArray());
        }
        else if (s.Any(c => !Allowed(c))) s = new string(s.Where(Allowed).ToArray());
        if (CharacterLimit > 0 && s.Length > CharacterLimit) s = s[..CharacterLimit];
        return s;
    }

    // Line breaks stay in a multi-line field; every other control character goes.
    private bool Allowed(char c) => !char.IsControl(c) || (MultiLine && c is '\n' or '\r');

    private void SetText(string value, bool notify)
    {
        if (value == _text) return;
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            // Typed '<' must show as typed, not start a tag.
            TextComponent.SupportRichText = false;
            TextComponent.Value = _text;
        }
        Placeholder?.SetActive(_text.Length == 0);
    }

    /// <summary>Drives the caret blink on real time, so it keeps blinking while the game is paused.</summary>
    protected internal override void Update(float deltaTime) => _blink = (_blink + (Node.Tree?.UnscaledDeltaTime ?? deltaTime)) % 1f;

    void IDrawable.Draw(IRenderer renderer, in DrawContext context)
    {
        if (!IsFocused || _blink >= 0.5f || TextComponent?.ResolvedFont is not { } font || TextComponent.Node == null) return;
        // The caret is drawn in the label's space so it follows the label's alignment offset for left-aligned text.
        var label = TextComponent.Node;
        float x = font.Measure(_text.AsSpan(0, CaretPosition), TextComponent.FontSize).X;
        float h = font.LineHeight(TextComponent.FontSize);
        var color = TextComponent.Color.WithAlpha(TextComponent.Color.A * context.Alpha);
        renderer.FillRect(new Rect(x, 0, 2, h), label.WorldMatrix, color);
    }
}
