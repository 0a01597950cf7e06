using Engine;
using Engine.Mathematics;

namespace UI;

/// <summary>Switches the tabs inside a window: the selected tab shows its content and its button in the active colours.</summary>
public sealed class TabsSystem : Component
{
    public readonly List<Tab> tabs = new();
    public Color activeBackgroundColor = UiPalette.Accent;
    public Color activeElementsColor = UiPalette.TextOnDark;
    public Color inactiveBackgroundColor = UiPalette.PanelInset;
    public Color inactiveElementsColor = UiPalette.TextSoft;

    public Tab? Selected { get; private set; }

    /// <summary>Adds the tabs, gives their buttons this system's colours and selects the first.</summary>
    public void SetTabs(IEnumerable<Tab> newTabs)
    {
        foreach (var tab in newTabs)
        {
            tabs.Add(tab);
            tab.OnClick += EnableOnlyOneTab;
            tab.tabButton.activeBackgroundColor = activeBackgroundColor;
            tab.tabButton.activeElementsColor = activeElementsColor;
            tab.tabButton.inactiveBackgroundColor = inactiveBackgroundColor;
            tab.tabButton.inactiveElementsColor = inactiveElementsColor;
        }
        if (tabs.Count == 0) Log.Error($"The tabs of {SceneObject.Name} have no tab to show");
        else EnableOnlyOneTab(tabs[0]);
    }

    public void ShowTab(int index)
    {
        if (index >= 0 && index < tabs.Count) EnableOnlyOneTab(tabs[index]);
    }

    public void EnableOnlyOneTab(Tab selected)
    {
        Selected = selected;
        foreach (var tab in tabs)
        {
            var active = tab == selected;
            tab.tabContent.SetActive(active);
            tab.tabButton.SetActive(active);
        }
    }
}
