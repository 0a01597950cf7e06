using Engine;
using Engine.UI;

namespace UI;

/// <summary>The label over a world object that cannot be worked yet: what is wrong and what it needs, in capitals.</summary>
public sealed class ErrorTooltip : Component
{
    public Text? descriptionText, requirementText;
    public WorldPanel? panel;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetPosition(System.Numerics.Vector3 position)
    {
        if (panel != null) panel.WorldPoint = position;
    }

    public void SetInfo(string description, string requirement)
    {
        if (descriptionText != null) descriptionText.Value = description.ToUpperInvariant();
        if (requirementText != null) requirementText.Value = requirement.ToUpperInvariant();
    }
}
