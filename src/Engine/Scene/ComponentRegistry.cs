using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Every live component, with the frame hooks each actually overrides, so that the loop calls only
/// components that do per-frame work, and a list per type asked for (<see cref="OfType{T}"/>) kept up to date
/// as components come and go, so that finding the mesh renderers of a frame walks only those. Components are
/// queued to start as they become active and enabled, so that inactive ones cost nothing while they wait.
/// A hook that throws is reported and the others still run; a component whose hooks keep throwing is switched off.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>Faults after which a component is disabled rather than left to fail every frame.</summary>
    public const int FaultsBeforeSwitchOff = 10;

    private static readonly Dictionary<Type, Hooks> HooksByType = new();
    private readonly Action<string, Exception> reportFault;
    private readonly Action<Component, Exception> frameFailed, lateFrameFailed, physicsFailed;
    private readonly TypeList all = new();
    private readonly Dictionary<Type, TypeList> byType = new();
    private readonly List<Component> toStart = new();
    private readonly HookList frame = new(), lateFrame = new(), physics = new();
    private readonly Dictionary<Type, RunningList> runningByType = new();
    private readonly List<RunningList> runningLists = new();

    [Flags]
    private enum Hooks { None = 0, Frame = 1, LateFrame = 2, Physics = 4 }

    internal ComponentRegistry(Action<string, Exception> reportFault)
    {
        this.reportFault = reportFault;
        frameFailed = (c, e) => Failed(c, nameof(Component.Frame), e);
        lateFrameFailed = (c, e) => Failed(c, nameof(Component.LateFrame), e);
        physicsFailed = (c, e) => Failed(c, nameof(Component.PhysicsStep), e);
    }

    public int Count => all.Live;

    internal void Register(Component c)
    {
        all.Add(c);
        foreach (var (type, list) in byType)
            if (type.IsInstanceOfType(c)) list.Add(c);
        var hooks = HooksOf(c.GetType());
        if (hooks.HasFlag(Hooks.Frame)) c.FrameSlot = frame.Add(c);
        if (hooks.HasFlag(Hooks.LateFrame)) c.LateFrameSlot = lateFrame.Add(c);
        if (hooks.HasFlag(Hooks.Physics)) c.PhysicsSlot = physics.Add(c);
        for (var i = 0; i < runningLists.Count; i++)
            if (runningLists[i].Type.IsInstanceOfType(c)) runningLists[i].Add(c);
    }

    /// <summary>A component started, or began or stopped running: its hooks are due from now on, or no longer.</summary>
    internal void HooksDue(Component c)
    {
        var due = c.IsActiveAndEnabled && c.Started;
        if (c.FrameSlot >= 0) frame.SetDue(c.FrameSlot, due);
        if (c.LateFrameSlot >= 0) lateFrame.SetDue(c.LateFrameSlot, due);
        if (c.PhysicsSlot >= 0) physics.SetDue(c.PhysicsSlot, due);
        var slots = c.RunningSlots;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] >= 0) runningLists[i].SetRunning(slots[i], c.IsActiveAndEnabled);
    }

    internal void Unregister(Component c)
    {
        all.Left();
        all.Compact();
        foreach (var (type, list) in byType)
            if (type.IsInstanceOfType(c))
            {
                list.Left();
                list.Compact();
            }
        frame.Remove(c.FrameSlot);
        lateFrame.Remove(c.LateFrameSlot);
        physics.Remove(c.PhysicsSlot);
        c.FrameSlot = c.LateFrameSlot = c.PhysicsSlot = -1;
        var slots = c.RunningSlots;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] >= 0)
            {
                runningLists[i].Remove(slots[i]);
                slots[i] = -1;
            }
    }

    /// <summary>Queues a component that became active and enabled before it ever started.</summary>
    internal void BecameRunning(Component c)
    {
        if (!c.Started) toStart.Add(c);
    }

    /// <summary>Calls <c>Start</c> on the components that became running and have not started yet.</summary>
    internal void StartPending()
    {
        // Components made by a Start hook are started in the same pass. One switched off again before its turn
        // is queued once more when it comes back on.
        for (var i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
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
    }

    internal void RunFrame() => frame.Run(static c => c.Frame(), frameFailed, static (c, slot) => c.FrameSlot = slot);

    internal void RunLateFrame() => lateFrame.Run(static c => c.LateFrame(), lateFrameFailed, static (c, slot) => c.LateFrameSlot = slot);

    internal void RunPhysicsStep() => physics.Run(static c => c.PhysicsStep(), physicsFailed, static (c, slot) => c.PhysicsSlot = slot);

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

    /// <summary>The live components that are a <typeparamref name="T"/>, in the order they came; foreach over it allocates nothing.</summary>
    public Live<T> OfType<T>() where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var list))
        {
            list = new TypeList();
            all.Compact();
            foreach (var c in all.Items)
                if (c is T && !c.IsDestroyed) list.Add(c);
            byType.Add(typeof(T), list);
        }
        return new Live<T>(list);
    }

    /// <summary>
    /// The live <typeparamref name="T"/> components that are running (enabled on an active object), in the order they
    /// came, for walks that pass over the switched-off ones anyway: the renderers of a frame. A component switched on or
    /// off while it is walked counts as it is when the walk gets to it; one that comes joins from the next walk.
    /// </summary>
    public Running<T> RunningOfType<T>() where T : class
    {
        if (!runningByType.TryGetValue(typeof(T), out var list))
        {
            list = new RunningList(typeof(T), runningLists.Count);
            runningLists.Add(list);
            runningByType.Add(typeof(T), list);
            all.Compact();
            foreach (var c in all.Items)
                if (c is T && !c.IsDestroyed) list.Add(c);
        }
        return new Running<T>(list);
    }

    /// <summary>Components of one type in the order they came, with a bit each for whether it runs now.</summary>
    public sealed class RunningList
    {
        private readonly List<Component?> items = new();
        private readonly SlotBits running = new();
        private int gone;

        internal RunningList(Type type, int number) => (Type, Number) = (type, number);

        internal Type Type { get; }
        internal int Number { get; }
        internal int Walking { get; set; }
        internal int Count => items.Count;

        internal Component? this[int slot] => items[slot];

        internal void Add(Component c)
        {
            var slot = items.Count;
            items.Add(c);
            if (c.RunningSlots.Length <= Number)
            {
                var grown = new int[Number + 1];
                Array.Fill(grown, -1);
                c.RunningSlots.CopyTo(grown, 0);
                c.RunningSlots = grown;
            }
            c.RunningSlots[Number] = slot;
            SetRunning(slot, c.IsActiveAndEnabled);
        }

        internal void Remove(int slot)
        {
            items[slot] = null;
            SetRunning(slot, false);
            gone++;
            Compact();
        }

        internal void SetRunning(int slot, bool value) => running.Set(slot, value);

        /// <summary>The first running slot from <paramref name="from"/> on, below <paramref name="count"/>; -1 for none.</summary>
        internal int Next(int from, int count) => running.Next(from, count);

        /// <summary>Drops the slots of those that left, now and then, when nobody walks the list.</summary>
        internal void Compact()
        {
            if (Walking > 0 || gone <= 32 + items.Count / 8) return;
            items.RemoveAll(static c => c == null);
            gone = 0;
            running.Clear();
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i]!;
                c.RunningSlots[Number] = i;
                SetRunning(i, c.IsActiveAndEnabled);
            }
        }
    }

    /// <summary>The running <typeparamref name="T"/> components; foreach over it allocates nothing.</summary>
    public readonly struct Running<T> where T : class
    {
        private readonly RunningList list;

        internal Running(RunningList list) => this.list = list;

        public Enumerator GetEnumerator() => new(list);

        public struct Enumerator : IDisposable
        {
            private readonly RunningList list;
            private readonly int count;
            private int index;
            private bool done;

            internal Enumerator(RunningList list)
            {
                this.list = list;
                count = list.Count;
                index = -1;
                done = false;
                Current = null!;
                list.Walking++;
            }

            public T Current { get; private set; }

            public bool MoveNext()
            {
                while ((index = list.Next(index + 1, count)) >= 0)
                {
                    if (list[index] is not { } c) continue;
                    Current = (T)(object)c;
                    return true;
                }
                Dispose();
                return false;
            }

            public void Dispose()
            {
                if (done) return;
                done = true;
                list.Walking--;
                list.Compact();
            }
        }
    }

    /// <summary>Components of one type in the order they came. Those that leave are skipped and dropped now and then, when nobody walks the list.</summary>
    internal sealed class TypeList
    {
        private int gone;

        public List<Component> Items { get; } = new();
        public int Walking { get; set; }
        public int Live => Items.Count - gone;

        public void Add(Component c) => Items.Add(c);

        public void Left() => gone++;

        public void Compact()
        {
            if (Walking > 0 || gone <= 32 + Items.Count / 8) return;
            Items.RemoveAll(static c => c.IsDestroyed);
            gone = 0;
        }
    }

    /// <summary>The live <typeparamref name="T"/> components; components that come while it is walked join from the next walk.</summary>
    public readonly struct Live<T> : IEnumerable<T> where T : class
    {
        private readonly TypeList list;

        internal Live(TypeList list) => this.list = list;

        public Enumerator GetEnumerator() => new(list);

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<T>
        {
            private readonly TypeList list;
            private readonly int count;
            private int index;
            private bool done;

            internal Enumerator(TypeList list)
            {
                this.list = list;
                count = list.Items.Count;
                index = -1;
                done = false;
                Current = null!;
                list.Walking++;
            }

            public T Current { get; private set; }

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++index < count)
                {
                    var c = list.Items[index];
                    if (c.IsDestroyed) continue;
                    Current = (T)(object)c;
                    return true;
                }
                Dispose();
                return false;
            }

            public void Reset() => throw new NotSupportedException();

            public void Dispose()
            {
                if (done) return;
                done = true;
                list.Walking--;
            }
        }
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

    /// <summary>
    /// A list that tolerates additions and removals while it is being run, with a bit per slot for the components whose
    /// hook is due (running and started), so that a run steps over the many that wait switched off, 64 at a time.
    /// </summary>
    private sealed class HookList
    {
        private readonly List<Component?> items = new();
        private readonly SlotBits due = new();
        private int nulls;

        /// <summary>Appends a component and returns its slot.</summary>
        public int Add(Component c)
        {
            items.Add(c);
            var slot = items.Count - 1;
            SetDue(slot, c.IsActiveAndEnabled && c.Started);
            return slot;
        }

        public void Remove(int slot)
        {
            if (slot < 0) return;
            items[slot] = null;
            SetDue(slot, false);
            nulls++;
        }

        public void SetDue(int slot, bool value) => due.Set(slot, value);

        public void Run(Action<Component> hook, Action<Component, Exception> failed, Action<Component, int> moved)
        {
            // Components added during the run join from the next frame; one switched on during it further on is called
            // when the run gets there, and one switched off before then is not, as the bits are read as the run goes.
            var count = items.Count;
            for (var i = due.Next(0, count); i >= 0; i = due.Next(i + 1, count))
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
            if (nulls > 32) Compact(moved);
        }

        private void Compact(Action<Component, int> moved)
        {
            items.RemoveAll(static c => c == null);
            nulls = 0;
            due.Clear();
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i]!;
                moved(c, i);
                SetDue(i, c.IsActiveAndEnabled && c.Started);
            }
        }
    }
}
