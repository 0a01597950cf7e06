using System.Reflection;

namespace Engine;

/// <summary>
/// Every live component, with the frame hooks each actually overrides, so that the loop calls only
/// components that do per-frame work. A hook that throws is reported and the others still run; a component
/// whose hooks keep throwing is switched off.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>Faults after which a component is disabled rather than left to fail every frame.</summary>
    public const int FaultsBeforeSwitchOff = 10;

    private static readonly Dictionary<Type, Hooks> HooksByType = new();
    private readonly Action<string, Exception> reportFault;
    private readonly Action<Component, Exception> frameFailed, lateFrameFailed, physicsFailed;
    private readonly List<Component> all = new();
    private List<Component> toStart = new(), stillWaiting = new();
    private readonly HookList frame = new(), lateFrame = new(), physics = new();

    [Flags]
    private enum Hooks { None = 0, Frame = 1, LateFrame = 2, Physics = 4 }

    internal ComponentRegistry(Action<string, Exception> reportFault)
    {
        this.reportFault = reportFault;
        frameFailed = (c, e) => Failed(c, nameof(Component.Frame), e);
        lateFrameFailed = (c, e) => Failed(c, nameof(Component.LateFrame), e);
        physicsFailed = (c, e) => Failed(c, nameof(Component.PhysicsStep), e);
    }

    public int Count => all.Count;

    internal void Register(Component c)
    {
        all.Add(c);
        toStart.Add(c);
        var hooks = HooksOf(c.GetType());
        if (hooks.HasFlag(Hooks.Frame)) frame.Add(c);
        if (hooks.HasFlag(Hooks.LateFrame)) lateFrame.Add(c);
        if (hooks.HasFlag(Hooks.Physics)) physics.Add(c);
    }

    internal void Unregister(Component c)
    {
        all.Remove(c);
        frame.Remove(c);
        lateFrame.Remove(c);
        physics.Remove(c);
    }

    /// <summary>Calls <c>Start</c> on running components that have not started yet.</summary>
    internal void StartPending()
    {
        // Components made by a Start hook are started in the same pass.
        for (var i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                stillWaiting.Add(c);
                continue;
            }
            try
            {
                c.RunStart();
            }
            catch (Exception e)
            {
                Failed(c, "Start", e);
            }
        }
        toStart.Clear();
        (toStart, stillWaiting) = (stillWaiting, toStart);
    }

    internal void RunFrame() => frame.Run(static c => c.Frame(), frameFailed);

    internal void RunLateFrame() => lateFrame.Run(static c => c.LateFrame(), lateFrameFailed);

    internal void RunPhysicsStep() => physics.Run(static c => c.PhysicsStep(), physicsFailed);

    /// <summary>Reports a hook that threw, the first time for this component, and switches it off once it keeps throwing.</summary>
    internal void Failed(Component c, string hook, Exception e)
    {
        c.Faults++;
        var name = $"{hook} of {c.GetType().Name} on \"{c.SceneObject.Name}\"";
        if (c.Faults == 1) reportFault(name, e);
        if (c.Faults < FaultsBeforeSwitchOff) return;
        Log.Error($"{name} keeps failing; the component is switched off");
        c.Enabled = false;
    }

    public IEnumerable<T> OfType<T>() where T : class
    {
        foreach (var c in all)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    private static Hooks HooksOf(Type type)
    {
        lock (HooksByType)
        {
            if (HooksByType.TryGetValue(type, out var h)) return h;
            h = Hooks.None;
            if (Overrides(type, nameof(Component.Frame))) h |= Hooks.Frame;
            if (Overrides(type, nameof(Component.LateFrame))) h |= Hooks.LateFrame;
            if (Overrides(type, nameof(Component.PhysicsStep))) h |= Hooks.Physics;
            HooksByType[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);

    /// <summary>A list that tolerates additions and removals while it is being run.</summary>
    private sealed class HookList
    {
        private readonly List<Component?> items = new();
        private int nulls;

        public void Add(Component c) => items.Add(c);

        public void Remove(Component c)
        {
            var i = items.IndexOf(c);
            if (i < 0) return;
            items[i] = null;
            nulls++;
        }

        public void Run(Action<Component> hook, Action<Component, Exception> failed)
        {
            // Components added during the run join from the next frame.
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = items[i];
                if (c == null || !c.IsActiveAndEnabled || !c.Started) continue;
                try
                {
                    hook(c);
                }
                catch (Exception e)
                {
                    failed(c, e);
                }
            }
            if (nulls > 32)
            {
                items.RemoveAll(static c => c == null);
                nulls = 0;
            }
        }
    }
}
