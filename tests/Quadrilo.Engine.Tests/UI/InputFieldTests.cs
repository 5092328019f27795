/*
 * Drives a text input field through simulated taps, typing and key presses, and checks its text,
 * focus, events, placeholder and caret. Field builds the control and runs a frame; a test then
 * taps it to give it focus, because typed text only goes to a focused field. Input is queued on
 * the host and takes effect when frames run, so each test runs frames before it reads a result.
 */
using System.Numerics;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Used both as the canvas position of the field and as the screen point to tap, so it needs a
    /// scene where canvas units and pixels coincide.
    /// </summary>
    private static readonly Vector2 FieldCenter = new(540f, 700f);

    /// <summary>
    /// A limit of 0 means no limit. With a limit of 7 the typed text stops at "Ñandú ¿", and
    /// Backspace then leaves "Ñandú " with its trailing space. Two Lefts from the end put the caret
    /// between "s" and "í", so Backspace removes the "s".
    /// </summary>
    [Theory]
    [InlineData(0, new string[0], "Ñandú ¿sí?")]
    [InlineData(0, new[] { "Backspace" }, "Ñandú ¿sí")]
    [InlineData(0, new[] { "Left", "Left", "Backspace" }, "Ñandú ¿í?")]
    [InlineData(0, new[] { "Home", "Delete", "Right", "Delete" }, "adú ¿sí?")]
    [InlineData(0, new[] { "Left", "End", "Backspace", "Backspace" }, "Ñandú ¿s")]
    [InlineData(5, new string[0], "Ñandú")]
    [InlineData(7, new[] { "Backspace" }, "Ñandú ")]
    public void TypingAndEditingKeysChangeTheTextAtTheCaret(int limit, string[] keys, string expected)
    {
        using var ui = new UiScene();
        var field = Field(ui);
        field.CharacterLimit = limit;
        ui.Tap(FieldCenter);
        Assert.True(field.IsFocused);

        ui.Host.Type("Ñandú ¿sí?");
        ui.Host.RunFrames(1);
        foreach (var key in keys)
        {
            // Each key gets a frame of its own, so its effect on the caret is in place before the
            // next key arrives.
            ui.Host.PressKey(Enum.Parse<Key>(key));
            ui.Host.RunFrames(1);
        }

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.DisplayedText);
    }

    [Fact]
    public void AccentedLetterWrittenInTwoPartsIsOneCharacter()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        field.CharacterLimit = 3;
        ui.Tap(FieldCenter);

        // The "i" and its combining accent count as one character, the tab is dropped, and "n"
        // fills the third place, so "!" is refused. The result holds four chars but three
        // characters.
        ui.Host.Type("si\u0301\tn!");
        ui.Host.RunFrames(1);
        Assert.Equal("si\u0301n", field.Text);

        ui.Host.PressKey(Key.Left);
        ui.Host.RunFrames(1);
        // The caret now stands before "n"; one Backspace must take the letter and its accent
        // together, or a stray accent would stay on the "s".
        ui.Host.PressKey(Key.Backspace);
        ui.Host.RunFrames(1);
        Assert.Equal("sn", field.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterOrAPressElsewhereEndsTheEditOnce(bool withEnter)
    {
        using var ui = new UiScene();
        var field = Field(ui);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Tap(FieldCenter);
        ui.Host.Type("Ana");
        ui.Host.RunFrames(1);

        if (withEnter)
        {
            ui.Host.PressKey(Key.Enter);
            ui.Host.RunFrames(1);
        }
        else
        {
            ui.Tap(new Vector2(540f, 1700f));
        }
        // Typing and Enter after the edit has ended must neither change the text nor raise the
        // event a second time.
        ui.Host.Type("x");
        ui.Host.PressKey(Key.Enter);
        ui.Host.RunFrames(2);

        Assert.False(field.IsFocused);
        Assert.Equal(["Ana"], ended);
        Assert.Equal("Ana", field.Text);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileEmptyAndTheCaretBlinksFromTheLastEdit()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        var caret = field.TextComponent!.SceneObject.GetComponent<InputCaret>()!;
        Assert.True(field.Placeholder!.Enabled);
        Assert.False(caret.IsVisibleAt(ui.Host.Clock.Time));

        ui.Tap(FieldCenter);
        ui.Host.Type("Eva");
        ui.Host.RunFrames(1);
        var edited = field.CaretMovedAt;

        Assert.False(field.Placeholder.Enabled);
        // The blink is timed from the last edit, not from a global clock: on at 0.1 s, off at 0.6
        // s and on again at 1.2 s. That keeps the caret visible right after typing, which the
        // paint check below relies on.
        Assert.True(caret.IsVisibleAt(edited + 0.1));
        Assert.False(caret.IsVisibleAt(edited + 0.6));
        Assert.True(caret.IsVisibleAt(edited + 1.2));
        Assert.Contains(ui.Paint().Commands, c => c.Kind == "FillRoundedRect" && c.Bounds.Width < 8f);
    }

    private static InputField Field(UiScene ui)
    {
        var rect = ui.Box("Field", FieldCenter, new Vector2(700f, 120f));
        rect.SceneObject.AddComponent<Image>().CornerRadius = 30f;
        var text = ui.Element("Text", rect.SceneObject);
        text.Stretch(24f);
        var label = text.SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        var hint = ui.Element("Placeholder", rect.SceneObject);
        hint.Stretch(24f);
        var placeholder = hint.SceneObject.AddComponent<Label>();
        placeholder.Text = "Name…";
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        ui.Host.RunFrames(1);
        return field;
    }
}
