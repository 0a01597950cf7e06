using Engine;

namespace UI;

/// <summary>One tab of a <see cref="TabsSystem"/>: its button and the content it shows.</summary>
public sealed class Tab
{
    public Tab(TabButton tabButton, SceneObject tabContent)
    {
        this.tabButton = tabButton;
        this.tabContent = tabContent;
        tabButton.button.OnClick.AddListener(() => OnClick?.Invoke(this));
    }

    public readonly TabButton tabButton;
    public readonly SceneObject tabContent;

    public event Action<Tab>? OnClick;
}
