namespace UI;

/// <summary>The HUD elements the tutorial switches on one by one.</summary>
public enum ShowOption
{
    ShowTask = 0,
    ShowStorage = 1,
    ShowCraftButton = 2,
    ShowAbilityButton = 3,
    /// <summary>The research button; no step of the tutorial needs it, so it comes back at the end.</summary>
    ShowTechnologiesButton = 4,
    /// <summary>The settlers button; likewise back at the end.</summary>
    ShowPeopleButton = 5,
    /// <summary>The market button; likewise back at the end.</summary>
    ShowMarketButton = 6,
}
