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
