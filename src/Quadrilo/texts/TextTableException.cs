using Quadrilo.Engine.Assets;

namespace Texts;

/// <summary>The text table could not be loaded: the app cannot show its texts and does not start.</summary>
public sealed class TextTableException : ContentException
{
    public TextTableException()
    {
    }

    public TextTableException(string message)
        : base(message)
    {
    }

    public TextTableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public TextTableException(string file, string reason, Exception? innerException = null)
        : base($"The text table {file} cannot be loaded: {reason}.", innerException)
    {
        File = file;
    }
}
