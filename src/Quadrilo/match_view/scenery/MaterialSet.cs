using Quadrilo.Engine.Rendering;

namespace Quadrilo.MatchView.Scenery;

/// <summary>One material per colour and shine, shared by every piece that uses it, so merged scenery needs few draws.</summary>
public sealed class MaterialSet
{
    private readonly Dictionary<(Color, float, bool), Material> _cache = [];

    public Material Get(Color colour, float specular, bool lit = true)
    {
        if (!_cache.TryGetValue((colour, specular, lit), out var m))
        {
            m = new Material { Color = colour, Specular = specular, Lit = lit, Transparent = colour.A < 1f };
            _cache[(colour, specular, lit)] = m;
        }
        return m;
    }
}
