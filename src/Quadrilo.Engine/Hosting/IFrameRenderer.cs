namespace Quadrilo.Engine.Hosting;

/// <summary>Draws a frame of the host's scenes; the headless host has none.</summary>
public interface IFrameRenderer
{
    void RenderFrame(GameHost host);
}
