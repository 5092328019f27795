using Quadrilo.App;
using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Texts;

/// <summary>
/// Holds the text table for the whole run, on the app singleton's object. The first holder loads the
/// "Texts" resource; a later one stays inert. A table that cannot be loaded stops the start-up with a
/// <see cref="TextTableException"/> that names the file and the reason; one that loads but lacks
/// codes the game uses is reported once, naming them.
/// </summary>
public sealed class GameTextsContainer : Component
{
    public const string ResourceName = "Texts";

    public const string ResourceFile = ResourceName + ".csv";

    public Texts? texts_;

    /// <summary>The language at load time; informative only.</summary>
    public LanguageCode language_;

    public static GameTextsContainer? Instance => GameHost.Current?.Instances.Get<GameTextsContainer>();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            return;
        }
        var path = Host.Content.Resolve(ResourceFile);
        string csv;
        try
        {
            csv = Host.Content.ReadText(ResourceFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TextTableException(path, e is FileNotFoundException ? "the file is missing" : e.Message, e);
        }
        try
        {
            texts_ = new Texts(csv);
        }
        catch (InvalidDataException e)
        {
            throw new TextTableException(path, e.Message, e);
        }
        Host.Instances.Set(this);
        language_ = GameManager.Instance?.language_ ?? LanguageCode.EN;
        WarnOfMissingCodes(path, texts_);
    }

    /// <summary>A well-formed table that lacks codes the game uses still loads (those labels show the fallback), said once.</summary>
    private void WarnOfMissingCodes(string path, Texts table)
    {
        var codes = table.texts_.Values.First();
        var missing = TextCodes.AskedByCode
            .Concat(Host.Scenes.FindObjectsOfType<SetText>(includeInactive: true).Select(t => t.textCode))
            .Where(code => code.Length > 0 && !codes.ContainsKey(code))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (missing.Count > 0)
        {
            Host.Log.Warning($"The text table {path} lacks {missing.Count} code(s) the game uses, whose labels show the fallback: {string.Join(", ", missing)}.");
        }
    }
}
