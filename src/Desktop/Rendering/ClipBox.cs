namespace Desktop.Rendering;

/// <summary>A scissor box in whole screen pixels (rows counted from the top); the default is no limit.</summary>
internal readonly record struct ClipBox(bool On, int X, int Y, int Width, int Height);
