using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// A stepper button that keeps stepping while held: a click steps once; held, it steps again after a short pause,
/// then several times a second, in steps of 1, then 10, then 100, so a count in the hundreds is a few seconds away.
/// Letting go after a hold adds no step of its own.
/// </summary>
public sealed class HoldToRepeat : Component
{
    /// <summary>Seconds the button is held before it starts repeating, and between two repeats.</summary>
    public const float Delay = 0.4f, Interval = 0.08f;

    private Button? button;
    private Action<int> step = _ => { };
    private float held;
    private int repeats;

    /// <summary>Makes <paramref name="button"/> call <paramref name="step"/> with the size of each step (1 for a click).</summary>
    public static HoldToRepeat Attach(Button button, Action<int> step)
    {
        var repeat = button.SceneObject.AddComponent<HoldToRepeat>();
        (repeat.button, repeat.step) = (button, step);
        button.OnClick.AddListener(repeat.OnClick);
        return repeat;
    }

    /// <summary>The size of the given repeat of one hold (the first is 1).</summary>
    public static int StepOf(int repeat) => repeat <= 10 ? 1 : repeat <= 25 ? 10 : 100;

    protected override void Frame()
    {
        if (button is not { IsPressed: true, IsHovered: true, IsInteractable: true })
        {
            (held, repeats) = (0, 0);
            return;
        }
        held += Runtime.Time.UnscaledDeltaTime;
        while (held >= Delay + repeats * Interval)
        {
            repeats++;
            step(StepOf(repeats));
        }
    }

    // The click that ends a hold comes before the next frame sees the button let go.
    private void OnClick()
    {
        var afterHold = repeats > 0;
        (held, repeats) = (0, 0);
        if (!afterHold) step(1);
    }
}
