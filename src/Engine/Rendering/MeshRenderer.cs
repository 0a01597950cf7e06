using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The renderer's own material; shared ones are cloned on first change through <see cref="Material"/>.</summary>
    public Material Material { get; set; } = new(Color.White);

    /// <summary>Casts a soft round shadow on the ground below.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>The radius of the blob shadow; 0 takes it from the mesh size.</summary>
    public float ShadowRadius { get; set; }
}
