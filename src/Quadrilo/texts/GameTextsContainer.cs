using Quadrilo.App;
using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Texts;

/// <summary>
/// Holds the text table for the whole run, on the app singleton's object. The first holder loads the
/// "Texts" resource; a later one stays inert. A table that cannot be loaded stops the start-up with a
/// <see cref="TextTableException"/> that names the file and the reason.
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
    }
}
