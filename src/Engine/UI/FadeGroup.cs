namespace Engine.UI;

/// <summary>
/// Controls a whole subtree of UI: its opacity (multiplied into every graphic below), whether its
/// buttons react, and whether its graphics catch the pointer at all.
/// </summary>
public sealed class FadeGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;

    public float Alpha { get => alpha; set => SetLook(ref alpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>When false, no button below reacts (the graphics may still catch the pointer), and they show it.</summary>
    public bool Interactable { get => interactable; set => SetLook(ref interactable, value); }

    /// <summary>When false, the pointer passes through every graphic below to what lies underneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether every enabled fade group on <paramref name="obj"/> and its ancestors lets buttons react.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is FadeGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
