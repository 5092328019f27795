using Quadrilo.App;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Texts;

/// <summary>
/// Shows the text of <see cref="textCode"/> in the app's language on the object's label, and follows
/// a language change on the next frame. Until the app singleton and the text holder are live the
/// label stays empty and tries again every frame; a label without a code shows "Missing".
/// </summary>
public sealed class SetText : Component
{
    public const string MissingCodeText = "Missing";

    public string textCode = "";

    /// <summary>The label shows the text of <see cref="language_"/>.</summary>
    public bool textChanged;

    public string text_ = "";

    public LanguageCode language_;

    private Label? _label;

    public string GetRawText() => text_;

    /// <summary>Shows the text for the app's language once both the app singleton and the text holder are live.</summary>
    public void CheckAndChangeText()
    {
        var app = GameManager.Instance;
        var table = GameTextsContainer.Instance?.texts_;
        if (app is null || table is null)
        {
            return;
        }
        language_ = app.language_;
        text_ = table.GetText(language_, textCode);
        ApplyText(text_);
        textChanged = true;
    }

    /// <summary>Puts the text on the label, with each written "\r\n" (four characters) as a real line break.</summary>
    public void ApplyText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_label is not null)
        {
            _label.Text = text.Replace("\\r\\n", "\r\n", StringComparison.Ordinal);
        }
    }

    protected override void Start()
    {
        _label = SceneObject.GetComponent<Label>();
        ApplyText("");
        if (textCode.Length == 0)
        {
            ApplyText(MissingCodeText);
            textChanged = true;
            return;
        }
        CheckAndChangeText();
    }

    protected override void Update()
    {
        // A label without a code keeps showing that it has none, whatever the language.
        if (textCode.Length == 0)
        {
            return;
        }
        if (!textChanged || GameManager.Instance is { } app && app.language_ != language_)
        {
            CheckAndChangeText();
        }
    }
}
