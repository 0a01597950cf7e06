using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>The button of one tab: its first child carries the background, later children the content.</summary>
public sealed class TabButton
{
    public TabButton(Transform transform, Button button, TabButtonType buttonType = TabButtonType.Regular)
    {
        this.transform = transform;
        this.button = button;
        this.buttonType = buttonType;
    }

    public readonly Transform transform;
    public readonly Button button;
    public readonly TabButtonType buttonType;
    public Color activeBackgroundColor, activeElementsColor, inactiveBackgroundColor, inactiveElementsColor;

    /// <summary>Draws the button selected or not and lets it take presses only when not selected.</summary>
    public void SetActive(bool active)
    {
        button.Interactable = !active;
        if (transform.ChildCount == 0) return;
        if (transform.GetChild(0).SceneObject.GetComponent<Image>() is { } background)
            background.Color = active ? activeBackgroundColor : inactiveBackgroundColor;
        if (buttonType != TabButtonType.ChangeButtonContentColors) return;
        var elements = active ? activeElementsColor : inactiveElementsColor;
        for (var i = 1; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.GetComponent<UIGraphic>() is { } graphic) graphic.Color = elements;
        }
    }
}
