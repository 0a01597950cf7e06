namespace Engine.Routines;

/// <summary>The things a routine can yield. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>
/// Waits a number of seconds of scaled game time. The length is read when the wait is yielded, so a routine that waits
/// often can keep one and set a new length before each yield.
/// </summary>
public sealed class WaitSeconds : WaitInstruction
{
    public WaitSeconds(double seconds) => Seconds = seconds;
    public double Seconds { get; set; }
}

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitSecondsRealtime : WaitInstruction
{
    public WaitSecondsRealtime(double seconds) => Seconds = seconds;
    public double Seconds { get; }
}

/// <summary>Resumes after the late frame work of the current frame, before rendering.</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

/// <summary>Resumes at the next physics step.</summary>
public sealed class WaitPhysicsStep : WaitInstruction
{
    public static readonly WaitPhysicsStep Instance = new();
    private WaitPhysicsStep() { }
}

/// <summary>Resumes on the first frame the condition holds (checked at once, then every frame).</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile : WaitInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Short names for the waits.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(double s) => new(s);
    public static WaitSecondsRealtime Realtime(double s) => new(s);
    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;
    public static WaitPhysicsStep PhysicsStep => WaitPhysicsStep.Instance;
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
