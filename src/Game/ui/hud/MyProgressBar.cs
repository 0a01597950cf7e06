using Engine;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>A rounded bar that fills from the left; the value is clamped to 0..1.</summary>
public sealed class MyProgressBar : Component, IProgressBar
{
    public Image? fill;

    public float Progress { get; private set; } = 1f;

    public void UpdateValue(float value)
    {
        Progress = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        if (fill != null) fill.FillAmount = Progress;
    }
}
