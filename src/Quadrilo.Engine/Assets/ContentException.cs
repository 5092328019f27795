namespace Quadrilo.Engine.Assets;

/// <summary>
/// A shipped file the game cannot run without is missing or damaged. Unlike other faults it is not
/// caught by the loop: the start-up ends with its message, which names the file.
/// </summary>
public class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    public ContentException(string file, string reason, Exception? innerException = null)
        : base($"{file} cannot be used: {reason}.", innerException)
    {
        File = file;
    }

    /// <summary>The file at fault, when one is.</summary>
    public string? File { get; init; }
}
