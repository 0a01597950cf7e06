using System.Collections;
using Engine.Tweens;

namespace Engine.Routines;

/// <summary>
/// Runs routines written as C# iterators. A routine runs at once to its first wait, then each loop
/// phase resumes the routines whose wait is over: frame waits after the frame work, end-of-frame waits
/// after the late frame work. A yielded iterator runs nested; a yielded handle waits for that routine,
/// a yielded tween until it ends, a yielded scene load until it is done. A routine whose step throws
/// is reported and stopped; the others run on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime time;
    private readonly Action<string, Exception> reportFault;
    private readonly List<Routine> routines = new();
    // Routines that ended go back here to be started again, so routines started over and over allocate nothing.
    private readonly Stack<Routine> spare = new();
    private readonly RoutineHandle noRoutine = RoutineHandle.Finished(null);

    internal RoutineRunner(GameTime time, Action<string, Exception> reportFault)
    {
        this.time = time;
        this.reportFault = reportFault;
    }

    public int Count => routines.Count;

    /// <summary>Starts a routine with no owner (owners stop theirs when disabled).</summary>
    public RoutineHandle Start(IEnumerator body, object? owner = null) => Begin(body, new RoutineHandle(owner));

    /// <summary>
    /// Starts a routine under <paramref name="last"/> again when that routine is over and gone from the runner, so a
    /// routine started over and over allocates no handle; else under a new handle. Routines that yielded the old run
    /// resume as it ended, but whoever merely keeps the handle sees it run again, so only its starter should keep it.
    /// </summary>
    public RoutineHandle Restart(RoutineHandle? last, IEnumerator body, object? owner = null)
    {
        if (last is not { IsRunning: false, IsQueued: false } || !ReferenceEquals(last.Owner, owner)) return Start(body, owner);
        last.IsRunning = true;
        last.Runs++;
        return Begin(body, last);
    }

    private RoutineHandle Begin(IEnumerator body, RoutineHandle handle)
    {
        var routine = spare.Count > 0 ? spare.Pop() : new Routine(noRoutine);
        routine.Begin(body, handle);
        handle.IsQueued = true;
        routines.Add(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle) => handle.IsRunning = false;

    public void StopAllOf(object owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Handle.Owner, owner)) r.Handle.IsRunning = false;
    }

    public void StopAll()
    {
        foreach (var r in routines) r.Handle.IsRunning = false;
    }

    internal void RunFramePhase() => RunPhase(Phase.Frame);

    internal void RunEndOfFramePhase() => RunPhase(Phase.EndOfFrame);

    internal void RunPhysicsPhase() => RunPhase(Phase.Physics);

    private enum Phase { Frame, EndOfFrame, Physics }

    private void RunPhase(Phase phase)
    {
        // Routines started during this pass have run their first step already; they wait for the next pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Handle.IsRunning && IsReady(r, phase)) Advance(r);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Handle.IsRunning) routines[kept++] = r;
            else
            {
                r.Handle.IsQueued = false;
                r.End(noRoutine);
                spare.Push(r);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    private bool IsReady(Routine r, Phase phase)
    {
        switch (r.Wait)
        {
            case WaitEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitPhysicsStep: return phase == Phase.Physics;
        }
        if (phase != Phase.Frame) return false;
        // Waits for frames or time never end in the frame they began, even when zero long.
        var laterFrame = time.FrameCount > r.WaitSetOnFrame;
        return r.Wait switch
        {
            WaitSeconds => laterFrame && time.Time >= r.ResumeAt,
            WaitSecondsRealtime => laterFrame && time.UnscaledTime >= r.ResumeAt,
            WaitUntil u => u.Condition(),
            WaitWhile w => !w.Condition(),
            RoutineHandle h => !h.IsRunning || h.Runs != r.WaitedRun, // a handle started again has ended the run waited for
            Tween t => !t.IsActive,
            SceneLoadOperation op => op.IsDone,
            _ => laterFrame, // null and anything else: one frame
        };
    }

    private void Advance(Routine r)
    {
        while (r.Handle.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Handle.IsRunning = false;
                reportFault($"The routine {top.GetType().Name} of {OwnerName(r.Handle.Owner)}", e);
                return;
            }
            if (!r.Handle.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Handle.IsRunning = false;
                    return;
                }
                continue; // the parent resumes in the same step as its child ends
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Wait = yielded;
            r.WaitSetOnFrame = time.FrameCount;
            if (yielded is RoutineHandle waited) r.WaitedRun = waited.Runs;
            switch (yielded)
            {
                case WaitSeconds s: r.ResumeAt = time.Time + s.Seconds; break;
                case WaitSecondsRealtime s: r.ResumeAt = time.UnscaledTime + s.Seconds; break;
                case WaitUntil u when u.Condition(): continue;
                case WaitWhile w when !w.Condition(): continue;
                case RoutineHandle h when !h.IsRunning: continue;
                case Tween t when !t.IsActive: continue;
                case SceneLoadOperation op when op.IsDone: continue;
            }
            return;
        }
    }

    private static string OwnerName(object? owner) => owner switch
    {
        null => "no owner",
        Component c when !c.IsDestroyed => $"{c.GetType().Name} on \"{c.SceneObject.Name}\"",
        _ => owner.GetType().Name,
    };

    private sealed class Routine
    {
        public Routine(RoutineHandle none) => Handle = none;

        public Stack<IEnumerator> Stack { get; } = new();
        public RoutineHandle Handle { get; private set; }
        public object? Wait { get; set; }
        public long WaitSetOnFrame { get; set; }
        public double ResumeAt { get; set; }
        public int WaitedRun { get; set; }

        public void Begin(IEnumerator body, RoutineHandle handle)
        {
            Stack.Push(body);
            Handle = handle;
        }

        /// <summary>Lets go of the ended routine's iterators and wait, so nothing it held stays alive.</summary>
        public void End(RoutineHandle none)
        {
            Stack.Clear();
            Handle = none;
            Wait = null;
            WaitSetOnFrame = 0;
            ResumeAt = 0;
            WaitedRun = 0;
        }
    }
}
