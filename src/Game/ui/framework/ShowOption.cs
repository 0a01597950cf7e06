namespace UI;

/// <summary>The HUD elements the tutorial switches on one by one.</summary>
public enum ShowOption
{
    ShowTask = 0,
    ShowStorage = 1,
    ShowCraftButton = 2,
    ShowAbilityButton = 3,
}
