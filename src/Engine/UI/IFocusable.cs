using System.Numerics;

namespace Engine.UI;

/// <summary>A control the keyboard's focus can rest on: a button, a slider.</summary>
public interface IFocusable
{
    SceneObject SceneObject { get; }
    Transform Transform { get; }
    bool IsActiveAndEnabled { get; }

    /// <summary>The graphic a click must reach at its centre for the control to be reachable; the ring goes round it.</summary>
    UIGraphic? FocusTarget { get; }

    /// <summary>Whether it takes input now: itself and every fade group above it allow it.</summary>
    bool IsInteractable { get; }

    /// <summary>The answer Return gives when nothing has the focus: a dialog's confirm or continue.</summary>
    bool IsDefault { get; }

    /// <summary>What Return or Space does to it when focused: a click, for a button.</summary>
    void Press();

    /// <summary>An arrow key while focused (a screen direction, y down); false when it has no use for it and the focus moves on.</summary>
    bool Nudge(Vector2 direction);
}
