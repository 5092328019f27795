namespace Quadrilo.Engine.Audio;

/// <summary>
/// A sound file: a short effect decoded into memory, or a long track streamed while it plays.
/// The length is read from WAV and QOA headers; it is null for other formats.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, string path, bool streamed, double? length)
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

    /// <summary>Seconds, when the header tells.</summary>
    public double? Length { get; }

    public static AudioClip FromFile(string path, bool streamed = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Sound file '{path}' is missing.", full);
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(full), full, streamed, AudioFileLength.Read(full));
    }

    public static AudioClip FromContent(Assets.ContentRoot content, string relativePath, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(content);
        return FromFile(content.Resolve(relativePath), streamed);
    }

    public override string ToString() => Name;
}
