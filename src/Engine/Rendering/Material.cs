using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Surface look of a mesh: a base colour, an emission colour added on top (used for hit flashes) and
/// an optional main picture. Colours are also reachable by property name ("_BaseColor", "_EmissionColor").
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_BaseColor";
    public const string EmissionColorProperty = "_EmissionColor";

    public Material(Color baseColor, string name = "Material")
    {
        BaseColor = baseColor;
        Name = name;
    }

    public string Name { get; set; }
    public Color BaseColor { get; set; }
    public Color EmissionColor { get; set; } = Color.Black;
    public Picture? MainTexture { get; set; }
    /// <summary>Unlit materials ignore the sun (water highlights, glows).</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Drawn as water: the host rolls waves over the mesh, paints foam where its corners' colour alpha is
    /// high (the alpha is not see-through then) and glints where the sun meets a crest.
    /// </summary>
    public bool Water { get; set; }
    /// <summary>Strength of a bright rim on faces seen edge-on, 0 for none: it lifts small things off the ground behind them.</summary>
    public float Rim { get; set; }

    public Material Clone() => (Material)MemberwiseClone();

    public Color GetColor(string property) => property switch
    {
        BaseColorProperty => BaseColor,
        EmissionColorProperty => EmissionColor,
        _ => throw new ArgumentException($"material \"{Name}\" has no colour property \"{property}\"", nameof(property)),
    };

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case BaseColorProperty: BaseColor = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            default: throw new ArgumentException($"material \"{Name}\" has no colour property \"{property}\"", nameof(property));
        }
    }

    public bool HasProperty(string property) => property is BaseColorProperty or EmissionColorProperty;
}
