using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>
/// Colour and alpha fades of a material's colour properties ("_BaseColor", "_EmissionColor"), keyed by
/// the material. A material belongs to no scene: link the tween to its object
/// (<see cref="Tween.SetLink"/>) to have it stop when the object is destroyed.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Blends a colour property to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this Material material, Color color, float duration, string property = Material.BaseColorProperty)
    {
        Check(material, property);
        var from = Color.Clear;
        return Runner
            .Run(duration, t => material.SetColor(property, Color.Lerp(from, color, t)), material)
            .OnStart(() => from = material.GetColor(property));
    }

    /// <summary>Fades the alpha of a colour property to <paramref name="alpha"/>, keeping its colour.</summary>
    public static Tween TweenAlpha(this Material material, float alpha, float duration, string property = Material.BaseColorProperty)
    {
        Check(material, property);
        var from = 0f;
        return Runner
            .Run(duration, t => material.SetColor(property, material.GetColor(property).WithAlpha(MathUtil.Lerp(from, alpha, t))), material)
            .OnStart(() => from = material.GetColor(property).A);
    }

    public static int KillTweens(this Material material, bool complete = false) => Runner.Kill(material, complete);

    public static int CompleteTweens(this Material material) => Runner.Complete(material);

    private static TweenRunner Runner => Runtime.Current.Tweens;

    private static void Check(Material material, string property)
    {
        if (!material.HasProperty(property))
            throw new ArgumentException($"material \"{material.Name}\" has no colour property \"{property}\"", nameof(property));
    }
}
