using Engine;

namespace UI;

/// <summary>Marks an object as one cell of a slot dock.</summary>
public sealed class Cell : Component, ICell
{
}
