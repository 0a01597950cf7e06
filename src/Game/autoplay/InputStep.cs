using System.Numerics;
using Engine.Input;

namespace Autoplay;

/// <summary>What the scripted player's hand does in one frame: where the pointer is, whether the left button is down, and a key held.</summary>
public readonly record struct InputStep(Vector2 Pointer, bool ButtonDown, Key Key = Key.None);
