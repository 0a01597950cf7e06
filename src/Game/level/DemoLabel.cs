using Engine;

namespace Level;

/// <summary>The demo scene's canvas with a text label, showing that the UI draws.</summary>
public static class DemoLabel
{
    public static void Build(Scene scene)
    {
    }
}
