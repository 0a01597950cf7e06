namespace UI;

/// <summary>The HUD's buttons a key opens straight away.</summary>
public enum ShortcutAction
{
    Build,
    Tasks,
    Abilities,
    Research,
    Settlers,
    Food,
    Settings,
}

public static class ShortcutActions
{
    /// <summary>The text key of the button's own caption, which its tip and its settings row show.</summary>
    public static string CaptionKey(this ShortcutAction action) => action switch
    {
        ShortcutAction.Build => "UI/Hud/Craft",
        ShortcutAction.Tasks => "UI/Hud/Tasks",
        ShortcutAction.Abilities => "UI/Hud/Abilities",
        ShortcutAction.Research => "UI/Hud/Technologies",
        ShortcutAction.Settlers => People.PeopleView.ButtonKey,
        ShortcutAction.Food => "Resources/resourceFoodSupplies",
        _ => "UI/Settings/Title",
    };
}
