using Engine;

namespace UI;

/// <summary>A short text the tooltip layer shows while the pointer rests on this element.</summary>
public sealed class HoverTip : Component
{
    public string text = "";

    /// <summary>Set while something else near the element already speaks for it: the tip stays hidden.</summary>
    public bool muted;

    public bool Speaks => !muted && !string.IsNullOrEmpty(text);
}
