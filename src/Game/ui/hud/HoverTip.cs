using Engine;

namespace UI;

/// <summary>A short text the tooltip layer shows while the pointer rests on this element.</summary>
public sealed class HoverTip : Component
{
    public string text = "";
}
