namespace UI;

/// <summary>Where the tutorial's message block sits.</summary>
public enum TutorialInfoPosition
{
    TP_TopLeft = 0,
    TP_TopMiddle = 1,
    TP_TopRight = 2,
    TP_Middle = 3,
    TP_BottomLeft = 4,
    TP_BottomMiddle = 5,
    Tp_BottomRight = 6,
}
