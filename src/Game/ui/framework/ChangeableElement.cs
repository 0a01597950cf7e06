using Engine;

namespace UI;

/// <summary>A HUD object that <see cref="UIManager.ShowElement"/> and <see cref="UIManager.HideAllUIElements"/> switch.</summary>
public sealed record ChangeableElement(ShowOption option, SceneObject element);
