/*
 * Turns lifecycle calls into plain text, so that a test can compare their whole order with one
 * list.
 */
namespace Engine.Tests;

/// <summary>A component that writes each hook it receives, as "name:Hook", into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// The caller's own list, not a copy: recorders that share it leave their entries in the order
    /// of the calls.
    /// </summary>
    private readonly List<string> log;
    private readonly string name;

    public Recorder(List<string> log, string name)
    {
        this.log = log;
        this.name = name;
    }

    private void Note(string hook) => log.Add($"{name}:{hook}");

    protected override void Wake() => Note("Wake");
    protected override void OnEnabled() => Note("OnEnabled");
    protected override void Start() => Note("Start");
    protected internal override void Frame() => Note("Frame");
    protected override void OnDisabled() => Note("OnDisabled");
    protected override void OnDestroyed() => Note("OnDestroyed");
}
