/*
 * Supplies the fixed looks of the tutorial overlay, which the step methods pass to
 * ShowTutorialPanelWithProperties together with a button handler. The five leading flags are, in
 * order, focus, UI blocker, hand, message and visible button; then come the message key and the
 * positions of message, hand and focus. The flags are positional and share one type, so two
 * swapped values still compile and merely show the wrong overlay. Where the last argument is left
 * out, the active zone is TA_Regular.
 */
using UI;
using static UI.ActiveZoneSize;
using static UI.TutorialHandPosition;
using static UI.TutorialInfoPosition;
using F = UI.FocusPosition;

namespace Core.Tutorial;

/// <summary>The overlay's presentations the script uses, by the moment that shows them.</summary>
public static class TutorialPresets
{
    /// <summary>
    /// Joined with a number to form a message key: Key + 8 gives "UI/Tutorial/TutStep8". The number
    /// belongs to the message and not to the step: GenerateHappiness uses 8, while
    /// TS_GenerateHappiness is 7.
    /// </summary>
    private const string Key = "UI/Tutorial/TutStep";

    public static readonly TutorialPanelValues TapOnSource = new(true, true, true, true, false, Key + 2, TP_TopMiddle, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues SourceDestroyed = new(true, true, true, true, false, Key + 3, TP_TopRight, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues CraftCampfire = new(true, true, true, true, false, Key + 4, TP_BottomMiddle, TH_BottomFliped, F.TH_Bottom, TA_Medium);
    /// <summary>
    /// Carries no message, hence the null key. OpenCraftWindow shows it over the craft menu and
    /// supplies the handler that starts the building.
    /// </summary>
    public static readonly TutorialPanelValues CampfireCraftPointer = new(true, false, true, false, false, null, TP_BottomMiddle, TH_CraftBuildingHardcode, F.TH_CraftBuildingHardcode, TA_WideHorizontally);
    public static readonly TutorialPanelValues HutGathering = new(false, true, false, true, false, Key + 5, TP_TopMiddle, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues HutResourcesComplete = new(true, true, true, true, false, Key + 6, TP_BottomMiddle, TH_BottomFliped, F.TH_Bottom, TA_Medium);
    public static readonly TutorialPanelValues HutCraftPointer = new(true, false, true, false, false, null, TP_TopLeft, TH_CraftBuildingHardcode, F.TH_CraftBuildingHardcode, TA_WideHorizontally);
    public static readonly TutorialPanelValues CapsuleCollectFocus = new(true, false, false, false, false, null, TP_TopLeft, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues RegionSign = new(true, false, true, false, false, null, TP_TopLeft, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues GenerateHappiness = new(true, true, false, true, false, Key + 8, TP_TopMiddle, TH_Middle, F.TH_TopMiddle);
    public static readonly TutorialPanelValues TapOnSettler = new(true, true, true, true, false, Key + 9, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// The visible button has to be on: the handler in FeedSettler moves on to the berries at
    /// ContinueIndex and ignores the active zone.
    /// </summary>
    public static readonly TutorialPanelValues FeedSettler = new(false, true, false, true, true, Key + 10, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues BerriesPointer = new(false, false, true, false, false, null, TP_TopLeft, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues BerriesDestroyed = new(true, false, true, false, false, null, TP_TopLeft, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues BackToSettler = new(false, true, false, true, true, Key + 11, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues Ability = new(true, true, true, true, false, Key + 12, TP_TopMiddle, TH_BottomLeftFlipped, F.TH_LeftBottom);
    public static readonly TutorialPanelValues InstrumentInSkills = new(true, false, true, false, false, null, TP_TopLeft, TH_SelecttInstrumentHardcode, F.TH_SelecttInstrumentHardcode);
    public static readonly TutorialPanelValues InstrumentCraftPointer = new(true, false, true, false, false, null, TP_TopLeft, TH_CraftInstrumentHardcode, F.TH_CraftInstrumentHardcode, TA_WideHorizontally);
    public static readonly TutorialPanelValues DragSettler = new(false, true, false, true, true, Key + 13, TP_TopMiddle, TH_Middle, F.TH_Middle);
    // The forest lies up the screen from the village: while a settler is carried there the words keep to the bottom.
    public static readonly TutorialPanelValues DragHint = new(true, false, false, true, false, Key + 14, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// The blocker is on here, but DragSettlerRoutine calls LetClicksThrough right after showing
    /// this, which turns it off for the carry.
    /// </summary>
    public static readonly TutorialPanelValues Dragging = new(false, true, false, true, false, Key + 15, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    public static readonly TutorialPanelValues FurnacePointer = new(true, true, true, true, false, Key + 16, TP_TopMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// With the flags all off this clears what the previous step left on the overlay, before End
    /// opens its info panel.
    /// </summary>
    public static readonly TutorialPanelValues End = new(false, false, false, false, false, null, TP_TopLeft, TH_Middle, F.TH_Middle);
}
