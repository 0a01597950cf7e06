namespace Engine.Animation;

/// <summary>
/// What an animator can play: its layers of states and its boolean and trigger parameters. One controller
/// serves any number of animators, each keeping its own parameter values and playing position.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, bool> parameters = new();

    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, weight);
        Layers.Add(layer);
        return layer;
    }

    public void AddBool(string name) => parameters[name] = false;

    public void AddTrigger(string name) => parameters[name] = true;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public bool IsTrigger(string name) => parameters.GetValueOrDefault(name);

    public IEnumerable<string> Parameters => parameters.Keys;
}
