namespace Engine.UI;

/// <summary>The weight of the game's font a text is drawn in.</summary>
public enum FontStyle
{
    Regular,
    Bold,
}
