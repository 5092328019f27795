using System.Globalization;
using System.Text;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.UI.Events;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// A one-line text field. A press on it takes the keyboard: typed characters (accents and all) go in
/// at the caret up to <see cref="CharacterLimit"/>, Backspace and Delete remove the character before
/// or after it, the arrows, Home and End move it, and Enter (or a press elsewhere) ends the editing,
/// which raises <see cref="OnEndEdit"/>. Characters count as the reader sees them (a letter with its
/// accent is one). The keys of the frame it takes the keyboard belong to what gave it the keyboard
/// (the Enter that pressed an edit button, the Tab that reached it), so they are not its own.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _caret;
    private Label? _textComponent;
    private long _focusedFrame = -1;

    /// <summary>The label that shows the text; the caret is drawn on its object.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null && value.SceneObject.GetComponent<InputCaret>() is null)
            {
                value.SceneObject.AddComponent<InputCaret>().Field = this;
            }
            Refresh();
        }
    }

    /// <summary>Shown instead while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _text)
            {
                return;
            }
            _text = limited;
            _caret = Math.Min(_caret, _text.Length);
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>The caret's place as an index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = SnapToElement(Math.Clamp(value, 0, _text.Length));
    }

    public bool IsFocused { get; private set; }

    /// <summary>Game time of the last edit or caret move, from which the caret blinks.</summary>
    public double CaretMovedAt { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Takes the keyboard, with the caret after the text.</summary>
    public void ActivateInputField() => UiEventSystem.For(Host).Select(SceneObject);

    /// <summary>Lets the keyboard go; raises <see cref="OnEndEdit"/> when it was editing.</summary>
    public void DeactivateInputField()
    {
        var events = UiEventSystem.For(Host);
        if (events.Selected == SceneObject)
        {
            events.Select(null);
        }
    }

    public void OnSelect()
    {
        if (!IsInteractable)
        {
            return;
        }
        IsFocused = true;
        _focusedFrame = Host.Clock.FrameCount;
        _caret = _text.Length;
        CaretMovedAt = Host.Clock.Time;
    }

    public void OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused || _focusedFrame == Host.Clock.FrameCount)
        {
            return;
        }
        if (!IsInteractable)
        {
            DeactivateInputField();
            return;
        }
        var input = Host.Input;
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (input.WasKeyPressed(Key.Backspace) && _caret > 0)
        {
            var start = PreviousElement(_caret);
            Edit(_text.Remove(start, _caret - start), start);
        }
        if (input.WasKeyPressed(Key.Delete) && _caret < _text.Length)
        {
            Edit(_text.Remove(_caret, NextElement(_caret) - _caret), _caret);
        }
        if (input.WasKeyPressed(Key.Left))
        {
            MoveCaret(PreviousElement(_caret));
        }
        if (input.WasKeyPressed(Key.Right))
        {
            MoveCaret(NextElement(_caret));
        }
        if (input.WasKeyPressed(Key.Home))
        {
            MoveCaret(0);
        }
        if (input.WasKeyPressed(Key.End))
        {
            MoveCaret(_text.Length);
        }
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    private void Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                clean.Append(rune.ToString());
            }
        }
        var room = CharacterLimit > 0 ? CharacterLimit - new StringInfo(_text).LengthInTextElements : int.MaxValue;
        var insert = FirstElements(clean.ToString(), Math.Max(0, room));
        if (insert.Length > 0)
        {
            Edit(_text.Insert(_caret, insert), _caret + insert.Length);
        }
    }

    private void Edit(string text, int caret)
    {
        _text = text;
        _caret = caret;
        CaretMovedAt = Host.Clock.Time;
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    private void MoveCaret(int caret)
    {
        _caret = caret;
        CaretMovedAt = Host.Clock.Time;
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.Text = _text;
        }
        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }

    private string Limit(string text) => CharacterLimit > 0 ? FirstElements(text, CharacterLimit) : text;

    private static string FirstElements(string text, int count)
    {
        var info = new StringInfo(text);
        return count >= info.LengthInTextElements ? text : info.SubstringByTextElements(0, count);
    }

    private int PreviousElement(int index)
    {
        var previous = 0;
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext() && e.ElementIndex < index)
        {
            previous = e.ElementIndex;
        }
        return previous;
    }

    private int NextElement(int index)
    {
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext())
        {
            if (e.ElementIndex > index)
            {
                return e.ElementIndex;
            }
        }
        return _text.Length;
    }

    private int SnapToElement(int index) => index >= _text.Length ? _text.Length : PreviousElement(index + 1);
}
