using System.Numerics;

namespace Engine.UI;

/// <summary>A piece of one line of laid-out text, drawn as one string.</summary>
public sealed class TextRun
{
    internal TextRun(string text, Vector2 position, float width)
    {
        Text = text;
        Position = position;
        Width = width;
    }

    public string Text { get; }

    /// <summary>The top-left corner of the glyph box (font size high), in units from the text rect's top-left corner, y down.</summary>
    public Vector2 Position { get; }

    public float Width { get; }
}
