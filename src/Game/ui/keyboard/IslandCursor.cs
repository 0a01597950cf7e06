using System.Numerics;
using Autoplay;
using Engine;

namespace UI;

/// <summary>
/// The island from the keyboard: a highlight that steps over the drops, sources, settlers and buildings on
/// screen, nearest the middle first, and a press there that is a tap when short and a hold when kept down,
/// made with the same pointer a mouse press would.
/// </summary>
public sealed class IslandCursor
{
    private readonly Runtime runtime;
    private readonly ScreenReader reader;
    private IslandTarget? target;
    private int step;

    public IslandCursor(Runtime runtime)
    {
        this.runtime = runtime;
        reader = new ScreenReader(runtime);
    }

    public bool Pressing { get; private set; }

    /// <summary>Where the highlighted thing shows now; none when nothing is highlighted or it went off screen.</summary>
    public Vector2? ScreenPoint
    {
        get
        {
            if (target is not { } shown) return null;
            if (shown.Gone || reader.ScreenPoint(shown.World) is not { } at)
            {
                target = null;
                return null;
            }
            return at;
        }
    }

    /// <summary>Highlights the next thing on screen by its distance from the middle, round and round.</summary>
    public void Next()
    {
        var things = reader.IslandTargets();
        if (things.Count == 0)
        {
            target = null;
            return;
        }
        var middle = reader.ScreenSize / 2;
        things.Sort((a, b) => Distance(a, middle).CompareTo(Distance(b, middle)));
        step = target == null ? 0 : (step + 1) % things.Count;
        target = things[step];
    }

    /// <summary>Puts the pointer down on the highlighted thing; false when nothing is highlighted.</summary>
    public bool Press()
    {
        if (ScreenPoint is not { } at) return false;
        runtime.Input.PressKeyPointer(at);
        Pressing = true;
        return true;
    }

    public void Release()
    {
        if (!Pressing) return;
        runtime.Input.LiftKeyPointer();
        Pressing = false;
    }

    public void Clear()
    {
        Release();
        target = null;
    }

    private float Distance(IslandTarget thing, Vector2 middle) =>
        reader.ScreenPoint(thing.World) is { } at ? Vector2.DistanceSquared(at, middle) : float.MaxValue;
}
