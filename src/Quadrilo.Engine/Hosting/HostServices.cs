using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Platform;

namespace Quadrilo.Engine.Hosting;

/// <summary>
/// What a window gives the host it drives, handed over when the host is made. Left out, a host
/// draws nothing, plays sound into the null backend and reports the default platform facts.
/// </summary>
public sealed record HostServices
{
    public IFrameRenderer? Renderer { get; init; }

    /// <summary>Makes the platform facts with the host's log.</summary>
    public Func<EngineLog, PlatformFacts>? Platform { get; init; }

    /// <summary>Opens the sound backend with the host's log and its unscaled clock.</summary>
    public Func<EngineLog, Func<double>, IAudioBackend>? Audio { get; init; }
}
