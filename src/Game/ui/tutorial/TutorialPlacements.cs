using System.Numerics;

namespace UI;

/// <summary>The tutorial overlay's authored places, in the layout's 1920 by 1080 reference units: an anchor in 0..1 and an offset from it.</summary>
public static class TutorialPlacements
{
    /// <summary>
    /// The anchor's y is 1 at the top and 0 at the bottom, so offsets from a top or right anchor
    /// are negative to come inwards. TP_TopRight, with anchor (1, 1) and offset (-410, -188), lies
    /// 410 units in from the right edge and 188 down from the top.
    /// </summary>
    public readonly record struct Place(Vector2 Anchor, Vector2 Offset);

    /// <summary>The message card's size.</summary>
    public static readonly Vector2 MessageSize = new(980, 250);

    /// <summary>
    /// Unlike Place it carries a turn, since the hand has to point: 180 about y mirrors the picture
    /// left to right, and the z part tilts it.
    /// </summary>
    public readonly record struct HandPlace(Vector2 Anchor, Vector2 Offset, Vector3 Rotation);

    /// <summary>The message block's place; none leaves it where it is.</summary>
    public static Place? Block(TutorialInfoPosition position) => position switch
    {
        TutorialInfoPosition.TP_TopMiddle => new(new(0.5f, 1), new(0, -188)),
        // Its right end stops short of the quick buttons down the right side (the food button first).
        TutorialInfoPosition.TP_TopRight => new(new(1, 1), new(-(Hud.Margin + Hud.QuickColumnWidth + 16 + MessageSize.X / 2), -188)),
        TutorialInfoPosition.TP_BottomMiddle => new(new(0.5f, 0), new(0, 455)),
        _ => null,
    };

    /// <summary>The hand's place and turn (degrees about x, y, z); none leaves it where it is.</summary>
    public static HandPlace? Hand(TutorialHandPosition position) => position switch
    {
        TutorialHandPosition.TH_Middle => new(new(0.5f, 0.5f), new(0, 0), new(0, 0, 0)),
        TutorialHandPosition.TH_BottomFliped => new(new(0.5f, 0), new(130, 65), new(0, 180, -95)),
        TutorialHandPosition.TH_MiddleFlipped => new(new(0.5f, 1), new(98, -1370), new(0, 180, -95)),
        TutorialHandPosition.TH_TopLeftFlipped => new(new(0, 1), new(162, -320), new(0, 180, 0)),
        TutorialHandPosition.TH_BottomLeftFlipped => new(new(0, 0), new(145, 245), new(0, 0, 180)),
        TutorialHandPosition.TH_TopRight => new(new(1, 1), new(-265, -507), new(0, 0, 0)),
        TutorialHandPosition.TH_AbilityUnlock => new(new(1, 1), new(-325, -820), new(0, 0, 0)),
        TutorialHandPosition.TH_CraftBuildingHardcode => new(new(0.5f, 1), new(98, -1200), new(-180, 0, 85)),
        TutorialHandPosition.TH_CraftInstrumentHardcode => new(new(0.5f, 1), new(98, -1147), new(-180, 0, 85)),
        TutorialHandPosition.TH_SelecttInstrumentHardcode => new(new(1, 1), new(-291.3f, -906.4f), new(0, 0, 0)),
        _ => null,
    };

    /// <summary>The focus window's place; none keeps the current offset.</summary>
    public static Place? Focus(FocusPosition position) => position switch
    {
        FocusPosition.TH_Middle => new(new(0.5f, 0.5f), new(0, 0)),
        FocusPosition.TH_TopLeft => new(new(0, 1), new(145, -285)),
        FocusPosition.TH_Bottom => new(new(0.5f, 0), new(0, 145)),
        FocusPosition.TH_TopMiddle => new(new(0.5f, 1), new(0, -75)),
        FocusPosition.TH_MiddleLower => new(new(0.5f, 1), new(0, -1300)),
        FocusPosition.TH_LeftBottom => new(new(0, 0), new(135, 145)),
        FocusPosition.TH_TopRight => new(new(1, 1), new(-230, -470)),
        FocusPosition.TH_AbilityUnlock => new(new(1, 1), new(-257, -805)),
        FocusPosition.TH_CraftBuildingHardcode => new(new(0.5f, 1), new(0, -1170)),
        FocusPosition.TH_CraftInstrumentHardcode => new(new(0.5f, 0.5f), new(0, -162)),
        FocusPosition.TH_SelecttInstrumentHardcode => new(new(1, 1), new(-250, -884)),
        _ => null,
    };

    /// <summary>
    /// Width and height rather than a place. A value without its own entry gets the 100 by 100
    /// square, so there is no null to check here.
    /// </summary>
    public static Vector2 ActiveZone(ActiveZoneSize size) => size switch
    {
        ActiveZoneSize.TA_Medium => new(200, 150),
        ActiveZoneSize.TA_WideHorizontally => new(600, 100),
        _ => new(100, 100),
    };
}
