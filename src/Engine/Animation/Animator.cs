/*
 * Animates a model by mixing clip poses per layer and writing the result to the transforms late in
 * the frame. Rebind, run on waking and on a change of controller while awake, finds the parts the
 * clips name, records their rest poses and starts the default states. From then on LateFrame
 * starts from rest, and for one layer after another applies transitions, advances time and blends
 * into the shared array "below", which it finally writes out. Parameters wait in "bools" and
 * "triggers" until a layer's transitions read them.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// Plays its controller's states on the parts of its object's model: each layer runs one state and fades
/// from the one before over a fixed time; higher layers override the parts they move. Parameters drive the
/// controller's transitions; callers may also fade to a state directly.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, int> partIndex = new();
    private readonly List<Part> parts = new();
    /// <summary>
    /// For a clip, the index into "parts" of each of its tracks, in track order; -1 where the model
    /// has no such part.
    /// </summary>
    private readonly Dictionary<MotionClip, int[]> trackParts = new();
    /// <summary>
    /// Empty until Wake and while there is no controller, so the layer range checks also guarantee
    /// a controller.
    /// </summary>
    private LayerRun[] runs = [];
    /// <summary>
    /// These arrays and the masks run parallel to "parts"; Grow keeps their lengths equal.
    /// </summary>
    private Pose[] below = [], currentPose = [], previousPose = [];
    private bool[] currentMask = [], previousMask = [];
    private AnimatorController? controller;
    private bool awake;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Before waking, the controller is only stored; Wake binds it. Rebinding clears the
            // parameters, so set them after this.
            if (awake) Rebind();
        }
    }

    /// <summary>A factor on every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value)
    {
        if (Known(name, trigger: false)) bools[name] = value;
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        if (Known(name, trigger: true)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Fades a layer to a state over <paramref name="seconds"/> of game time; an unknown state changes nothing.</summary>
    public void CrossFadeInFixedTime(string state, float seconds, int layer = 0)
    {
        if (layer < 0 || layer >= runs.Length) return;
        var target = controller!.Layers[layer].Find(state);
        if (target == null) return;
        ref var run = ref runs[layer];
        // A layer mixes two states at the most: a fade begun during another drops the older one.
        // Fading to the state already playing restarts it, the old run going on under its own
        // PreviousTime.
        run.Previous = run.Current;
        run.PreviousTime = run.Time;
        run.Current = target;
        run.Time = 0;
        run.Fade = MathF.Max(0, seconds);
        run.Faded = 0;
    }

    /// <summary>Starts a state at once, with no fade.</summary>
    public void Play(string state, int layer = 0) => CrossFadeInFixedTime(state, 0, layer);

    /// <summary>The state a layer plays now (the one it fades to while fading).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= runs.Length || runs[layer].Current is not { } state) return new AnimatorStateInfo("", 1f, 1f, 0f);
        // The time is not wrapped here: 3 seconds into a state of length 2 gives 1.5.
        return new AnimatorStateInfo(state.Name, state.Length, state.Speed, runs[layer].Time / state.Length);
    }

    public bool IsInTransition(int layer) => layer >= 0 && layer < runs.Length && runs[layer].Faded < runs[layer].Fade;

    protected override void Wake()
    {
        awake = true;
        Rebind();
    }

    protected internal override void LateFrame()
    {
        if (controller == null || runs.Length == 0) return;
        var dt = Runtime.Time.DeltaTime * Speed;
        // Starting from rest each frame keeps offsets from piling up, and brings a part that no
        // layer moves now back to rest.
        for (var i = 0; i < parts.Count; i++) below[i] = parts[i].Rest;
        for (var l = 0; l < runs.Length; l++)
        {
            var layer = controller.Layers[l];
            ApplyTransitions(layer, l);
            // A reference into the array, so a fade that Advance starts through
            // CrossFadeInFixedTime is already seen by Blend in this frame.
            ref var run = ref runs[l];
            Advance(ref run, layer, l, dt);
            Blend(ref run, layer.Weight);
        }
        for (var i = 0; i < parts.Count; i++) below[i].WriteTo(parts[i].Transform);
    }

    private void Advance(ref LayerRun run, AnimatorLayer layer, int index, float dt)
    {
        if (run.Current == null) return;
        run.Time += dt * run.Current.Speed;
        if (run.Previous != null) run.PreviousTime += dt * run.Previous.Speed;
        // Fades ignore Speed: with Speed 2 and a frame of 0.1 s, a state of speed 1 moves on by
        // 0.2 s but the fade by 0.1 s.
        run.Faded += Runtime.Time.DeltaTime;
        if (run.Current.ExitTo is { } exit && run.Current.Clip is { Loop: false } && run.Time >= run.Current.Length && layer.Find(exit) != null)
            CrossFadeInFixedTime(exit, run.Current.ExitFade, index);
    }

    /// <summary>
    /// Starts at most one fade per layer and frame: the first transition in list order whose
    /// conditions hold. A null From matches whatever state is playing.
    /// </summary>
    private void ApplyTransitions(AnimatorLayer layer, int index)
    {
        foreach (var transition in layer.Transitions)
        {
            var current = runs[index].Current?.Name;
            if (transition.From != null && transition.From != current) continue;
            if (transition.To == current) continue;
            var trigger = controller!.IsTrigger(transition.Parameter);
            // Removing the trigger uses it up, so a higher layer no longer sees it in this frame.
            // The checks on From and To come first, so that a transition which can't apply leaves
            // the trigger set.
            if (trigger ? !triggers.Remove(transition.Parameter) : !bools.GetValueOrDefault(transition.Parameter)) continue;
            CrossFadeInFixedTime(transition.To, transition.Fade, index);
            return;
        }
    }

    /// <summary>Writes this layer's pose over the pose of the layers below, for the parts its states move.</summary>
    private void Blend(ref LayerRun run, float weight)
    {
        // With a Fade of 0.2 and 0.05 faded, this is 0.25: a quarter of the way from the previous
        // state to the current one. A Fade of 0 gives 1, the current state alone.
        var fade = run.Fade > 0 ? Math.Clamp(run.Faded / run.Fade, 0f, 1f) : 1f;
        var previousWeight = run.Previous != null && fade < 1f ? 1f - fade : 0f;
        Sample(run.Current, run.Time, currentPose, currentMask);
        if (previousWeight > 0) Sample(run.Previous, run.PreviousTime, previousPose, previousMask);
        for (var i = 0; i < parts.Count; i++)
        {
            // The previous mask is stale when no fade runs, so it counts only together with
            // previousWeight.
            var moved = currentMask[i] || previousWeight > 0 && previousMask[i];
            if (!moved) continue;
            // Where just one of the two states moves a part, the layers below stand in for the
            // other, so the part eases in or out instead of jumping.
            var from = previousWeight > 0 && previousMask[i] ? previousPose[i] : below[i];
            var to = currentMask[i] ? currentPose[i] : below[i];
            var layerPose = previousWeight > 0 ? Pose.Lerp(from, to, fade) : to;
            // A layer at full weight (the base one, mostly) takes its pose as it is: no blend with the rest below.
            below[i] = weight == 1f ? layerPose : Pose.Lerp(below[i], layerPose, weight);
        }
    }

    private void Sample(AnimatorState? state, float time, Pose[] into, bool[] mask)
    {
        Array.Clear(mask);
        if (state?.Clip is not { } clip) return;
        var local = clip.LocalTime(time);
        var bound = TrackParts(clip);
        for (var t = 0; t < clip.Tracks.Count; t++)
        {
            var part = bound[t];
            if (part < 0) continue;
            if (!mask[part])
            {
                // The first track on a part resets it to rest, so properties without a track don't
                // keep values from an earlier sample.
                into[part] = parts[part].Rest;
                mask[part] = true;
            }
            var track = clip.Tracks[t];
            var value = track.Evaluate(local);
            var rest = parts[part].Rest;
            // Track values are relative to rest: a rest height of 1 and a value of 0.5 give 1.5,
            // and a scale value of 1 changes nothing.
            switch (track.Property)
            {
                case PartProperty.Position: into[part].Position = rest.Position + value; break;
                case PartProperty.Rotation: into[part].Rotation = rest.Rotation * MathUtil.Euler(value); break;
                default: into[part].Scale = rest.Scale * value; break;
            }
        }
    }

    private int[] TrackParts(MotionClip clip)
    {
        if (trackParts.TryGetValue(clip, out var bound)) return bound;
        bound = new int[clip.Tracks.Count];
        for (var t = 0; t < bound.Length; t++) bound[t] = Bind(clip.Tracks[t].Part);
        trackParts[clip] = bound;
        return bound;
    }

    private int Bind(string name)
    {
        // Misses are remembered too, so a part added to the model later is not found until the
        // next Rebind.
        if (partIndex.TryGetValue(name, out var index)) return index;
        var transform = FindPart(Transform, name);
        index = -1;
        if (transform != null)
        {
            index = parts.Count;
            // The pose the part has at this moment becomes its rest, which is why Rebind restores
            // the old rest poses before it clears the list.
            parts.Add(new Part(transform, Pose.Of(transform)));
            Grow();
        }
        partIndex[name] = index;
        return index;
    }

    /// <summary>
    /// Searches depth first and returns the first match, a child before its own descendants; the
    /// root itself is not compared.
    /// </summary>
    private static Transform? FindPart(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name) return child;
            var deeper = FindPart(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private void Grow()
    {
        Array.Resize(ref below, parts.Count);
        Array.Resize(ref currentPose, parts.Count);
        Array.Resize(ref previousPose, parts.Count);
        Array.Resize(ref currentMask, parts.Count);
        Array.Resize(ref previousMask, parts.Count);
    }

    private void Rebind()
    {
        // Parts go back to rest before a new controller takes them.
        foreach (var part in parts) part.Rest.WriteTo(part.Transform);
        parts.Clear();
        partIndex.Clear();
        trackParts.Clear();
        Grow();
        bools.Clear();
        triggers.Clear();
        if (controller == null)
        {
            runs = [];
            return;
        }
        runs = new LayerRun[controller.Layers.Count];
        for (var l = 0; l < runs.Length; l++)
        {
            var layer = controller.Layers[l];
            runs[l].Current = layer.DefaultState != null ? layer.Find(layer.DefaultState) : null;
            foreach (var state in layer.States)
                if (state.Clip != null) TrackParts(state.Clip);
        }
    }

    /// <summary>
    /// The kind must match as well: SetBool on a trigger's name warns and changes nothing.
    /// </summary>
    private bool Known(string name, bool trigger)
    {
        if (controller != null && controller.HasParameter(name) && controller.IsTrigger(name) == trigger) return true;
        Log.Warning($"the animator on \"{SceneObject.Name}\" has no {(trigger ? "trigger" : "boolean")} \"{name}\"");
        return false;
    }

    private readonly record struct Part(Transform Transform, Pose Rest);

    private struct LayerRun
    {
        public AnimatorState? Current, Previous;
        public float Time, PreviousTime, Fade, Faded;
    }

    private struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;

        public static Pose Of(Transform t) => new() { Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };

        public static Pose Lerp(Pose a, Pose b, float t) => new()
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
            Scale = Vector3.Lerp(a.Scale, b.Scale, t),
        };

        public readonly void WriteTo(Transform t)
        {
            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }
}
