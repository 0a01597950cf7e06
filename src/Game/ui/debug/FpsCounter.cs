/*
 * Counts calls to Frame and, once at least a second of unscaled time has passed, turns the count
 * into a rounded rate and starts a new window. Counting goes on while the panel is hidden.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace UI;

/// <summary>Frames per second, counted over each second of real time; F3 shows or hides it (hidden at first).</summary>
public sealed class FpsCounter : Component
{
    /// <summary>
    /// Texts for 0 to 240 are built once, so readings in that range create no new string.
    /// </summary>
    private static readonly string[] Readouts = Enumerable.Range(0, 241).Select(n => n + " fps").ToArray();

    private Text? text;
    private SceneObject? shown;
    private double windowStart;
    private int frames;

    public string Shown => shown is { ActiveSelf: true } && text != null ? text.Value : "";

    public static FpsCounter Build(Transform canvas)
    {
        // Attached to the canvas object, not the panel, so F3 can bring back the panel it
        // deactivated.
        var counter = canvas.SceneObject.AddComponent<FpsCounter>();
        var rect = UIRect.Create("Fps", canvas).Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(170, 56));
        UiBuild.Panel(rect, UiPalette.Panel, radius: 20);
        counter.text = UiBuild.Label(UIRect.Create("Text", rect.Transform).Stretch(8, 4, 8, 4), "", UiBuild.SmallSize);
        counter.shown = rect.SceneObject;
        rect.SceneObject.SetActive(false);
        return counter;
    }

    protected override void Frame()
    {
        if (Runtime.Input.WentDown(Key.F3) && shown != null) shown.SetActive(!shown.ActiveSelf);
        frames++;
        var now = Runtime.Time.UnscaledTime;
        if (now - windowStart < 1) return;
        // Dividing by the real span allows for late frames: 90 frames over 1.5 seconds read 60.
        var fps = (int)Math.Round(frames / (now - windowStart));
        if (text != null) text.Value = fps < Readouts.Length ? Readouts[fps] : fps + " fps";
        windowStart = now;
        frames = 0;
    }
}
