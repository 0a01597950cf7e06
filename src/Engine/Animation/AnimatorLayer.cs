namespace Engine.Animation;

/// <summary>A layer of an animator's controller: its states, the one it starts in, its transitions and its weight.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> states = new();

    public AnimatorLayer(string name, float weight = 1f)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }
    /// <summary>How much this layer's parts override the layers below, 0 to 1.</summary>
    public float Weight { get; }
    public string? DefaultState { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();
    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public AnimatorState Add(AnimatorState state)
    {
        states[state.Name] = state;
        DefaultState ??= state.Name;
        return state;
    }

    public AnimatorState? Find(string name) => states.GetValueOrDefault(name);
}
