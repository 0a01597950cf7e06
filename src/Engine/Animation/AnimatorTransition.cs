namespace Engine.Animation;

/// <summary>
/// A rule of a layer: from a state (any when none) to another when a parameter is set (a boolean true,
/// a trigger pulled; a pulled trigger is used up), fading over a fixed time.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, float Fade = 0.25f);
