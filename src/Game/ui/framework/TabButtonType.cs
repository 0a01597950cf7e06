namespace UI;

public enum TabButtonType
{
    /// <summary>Only the background takes the tab colours.</summary>
    Regular = 0,
    /// <summary>The pictures and texts on the button take them too.</summary>
    ChangeButtonContentColors = 1,
}
