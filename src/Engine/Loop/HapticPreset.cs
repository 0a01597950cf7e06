namespace Engine;

/// <summary>The haptic patterns a device may play.</summary>
public enum HapticPreset
{
    Success,
    LightImpact,
    HeavyImpact,
}
