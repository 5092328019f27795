using Quadrilo.Engine.Platform;

namespace Quadrilo.Tests.App;

/// <summary>Stands in for the browser: keeps every address handed to it.</summary>
internal sealed class RecordingOpener : IAddressOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
