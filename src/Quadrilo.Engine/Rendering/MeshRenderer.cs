using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>This renderer's own colour in place of the material's, without a material of its own.</summary>
    public Color? ColorOverride { get; set; }

    /// <summary>
    /// Never moves or changes: a screen camera keeps its picture of such meshes from frame to frame
    /// (and draws it again whenever one of them or the view does change after all).
    /// </summary>
    public bool IsStatic { get; set; }

    public Color EffectiveColor => ColorOverride ?? Material?.Color ?? Color.White;
}
