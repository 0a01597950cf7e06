namespace Engine.Animation;

/// <summary>What a layer is playing: its state's name, length and speed, and how far through it is.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float Speed, float NormalizedTime);
