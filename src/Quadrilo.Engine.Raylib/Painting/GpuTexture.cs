using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>A texture on the GPU; a painted one lies upside down (render textures start at the bottom row).</summary>
internal sealed record GpuTexture(Texture2D Texture, bool FlipY, int Version, RenderTexture2D? Target = null)
{
    public uint Id => Texture.Id;

    public void Unload()
    {
        if (Target is { } target)
        {
            RaylibApi.UnloadRenderTexture(target);
        }
        else
        {
            RaylibApi.UnloadTexture(Texture);
        }
    }
}
