namespace Quadrilo.Engine.Audio;

/// <summary>
/// A sound file: a short effect decoded into memory, or a long track streamed while it plays. Only
/// WAV and QOA files are taken, each checked whole before any decoder sees it.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, string path, bool streamed, double length)
    {
        Name = name;
        FilePath = path;
        Streamed = streamed;
        Length = length;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Played from the file as it goes (music) instead of from memory (effects).</summary>
    public bool Streamed { get; }

    /// <summary>Playing time in seconds, from the header.</summary>
    public double? Length { get; }

    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file is damaged or of another kind; the message names it and says why.</exception>
    public static AudioClip FromFile(string path, bool streamed = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Sound file '{path}' is missing.", full);
        }
        double length;
        try
        {
            length = AudioFileCheck.Inspect(full);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException and not FileNotFoundException)
        {
            throw new InvalidDataException($"Sound file '{full}' cannot be played: {e.Message}.", e);
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(full), full, streamed, length);
    }

    public static AudioClip FromContent(Assets.ContentRoot content, string relativePath, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(content);
        return FromFile(content.Resolve(relativePath), streamed);
    }

    public override string ToString() => Name;
}
