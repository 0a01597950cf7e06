using System.Collections;
using Engine.Routines;
using Engine.UI;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks: <see cref="Wake"/> once when the object is first active,
/// <see cref="OnEnabled"/>/<see cref="OnDisabled"/> as it becomes active and enabled or stops being so,
/// <see cref="Start"/> before the first frame, <see cref="Frame"/>, <see cref="LateFrame"/>,
/// <see cref="PhysicsStep"/> each loop, and <see cref="OnDestroyed"/> once at the end (only for components
/// that were woken, so that it can rely on what <see cref="Wake"/> set up).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool woken;
    private bool running;
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; private set; }

    /// <summary>Where the component sits in the registry's frame, late-frame and physics lists; -1 where it is in none.</summary>
    internal int FrameSlot = -1, LateFrameSlot = -1, PhysicsSlot = -1;

    /// <summary>Where the component sits in each of the registry's running lists (by the list's number); -1 where it is in none.</summary>
    internal int[] RunningSlots = [];

    /// <summary>How many of its hooks have thrown so far.</summary>
    internal int Faults { get; set; }

    /// <summary>True while the component's hooks run: enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => running;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Refresh();
        }
    }

    protected Runtime Runtime => SceneObject.Scene.Runtime;

    protected virtual void Wake() { }
    protected virtual void OnEnabled() { }
    protected virtual void Start() { }
    protected internal virtual void Frame() { }
    protected internal virtual void LateFrame() { }
    protected internal virtual void PhysicsStep() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>
    /// Runs <paramref name="routine"/> until its first wait, then from the loop; stopped when this component is
    /// disabled. An inactive, disabled or destroyed component starts nothing and gets a finished handle.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) =>
        CanStartRoutines() ? Runtime.Routines.Start(routine, this) : RoutineHandle.Finished(this);

    /// <summary>
    /// <see cref="StartRoutine"/>, under <paramref name="last"/> again when its routine is over, so a routine this
    /// component starts over and over allocates no handle. Keep <paramref name="last"/> to yourself.
    /// </summary>
    public RoutineHandle RestartRoutine(RoutineHandle? last, IEnumerator routine) =>
        CanStartRoutines() ? Runtime.Routines.Restart(last, routine, this) : RoutineHandle.Finished(this);

    private bool CanStartRoutines()
    {
        if (!IsDestroyed && enabled && SceneObject.ActiveInHierarchy) return true;
        // It would run on with no owner to stop it: disabling is what stops a component's routines.
        Log.Warning($"{GetType().Name} on \"{SceneObject.Name}\" cannot start a routine while it is inactive");
        return false;
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null) Runtime.Routines.Stop(handle);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAllOf(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes this component from its object.</summary>
    public static void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.running) component.SetRunning(false);
        component.RunDestroy();
        component.sceneObject?.RemoveComponent(component);
    }

    internal void Attach(SceneObject owner)
    {
        if (sceneObject != null) throw new InvalidOperationException($"{GetType().Name} is attached to \"{sceneObject.Name}\" already");
        sceneObject = owner;
    }

    /// <summary>Marks the canvases above this component's object as due for layout; nothing before it is attached.</summary>
    internal void MarkLayoutDirty() => LayoutPass.MarkDirty(AttachedTransform);

    /// <summary>The object's transform, or none before the component is attached.</summary>
    internal Transform? AttachedTransform => sceneObject?.Transform;

    internal void RunWake()
    {
        if (woken || IsDestroyed) return;
        woken = true;
        Wake();
        Refresh();
    }

    internal void OnHierarchyActiveChanged(bool active) => Refresh();

    internal void RunStart()
    {
        Started = true;
        Runtime.Components.HooksDue(this);
        Start();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (running) SetRunning(false);
        Runtime.Routines.StopAllOf(this);
        if (woken) OnDestroyed();
        Runtime.Components.Unregister(this);
    }

    private void Refresh()
    {
        if (!woken || IsDestroyed) return;
        var should = enabled && sceneObject!.ActiveInHierarchy;
        if (should != running) SetRunning(should);
    }

    private void SetRunning(bool value)
    {
        running = value;
        Runtime.Components.HooksDue(this);
        // A rect or a layout part coming or going changes what its canvas lays out.
        if (this is UIRect or ILayoutElement or ILayoutController) MarkLayoutDirty();
        if (value)
        {
            Runtime.Components.BecameRunning(this);
            OnEnabled();
        }
        else
        {
            Runtime.Routines.StopAllOf(this);
            OnDisabled();
        }
    }
}
