namespace Core.Controllers;

/// <summary>Haptic feedback by preset. The desktop has no haptics device.</summary>
public sealed class VibrationsController
{
}
