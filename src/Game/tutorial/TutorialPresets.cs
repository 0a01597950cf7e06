/*
 * Keeps the tutorial overlay's looks as fixed values, so that the step code names a moment instead
 * of setting flags one by one. TutorialSystem passes a preset to ShowTutorialPanelWithProperties,
 * usually with a click handler, and then adjusts the panel through PointAt, counters or
 * click-through calls. Flags and handler have to agree: presets with VisibleButtonActive go with
 * handlers that wait for ContinueIndex, while those with a hand wait for ActiveZoneIndex. The
 * values hold no running state and can be shown again.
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
    /// Joined with a number it gives the message key: Key + 2 is "UI/Tutorial/TutStep2". The
    /// numbers do not follow TutorialSteps: CraftCampfire shows 4 although TS_CraftCampfire is 3.
    /// </summary>
    private const string Key = "UI/Tutorial/TutStep";

    /// <summary>
    /// ActiveZone is left out here, so the zone under the hand gets the default TA_Regular.
    /// </summary>
    public static readonly TutorialPanelValues TapOnSource = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 2, TP_TopMiddle, TH_Middle, F.TH_Middle);
    // The sticks fly in by themselves: nothing to tap, so no hand.
    public static readonly TutorialPanelValues SourceDestroyed = new(
        FocusActive: true, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: false,
        Key + 3, TP_TopRight, TH_Middle, F.TH_Middle);
    /// <summary>
    /// First half of the campfire lead: the hand is on the craft button, and a tap there moves on
    /// to CampfireCraftPointer.
    /// </summary>
    public static readonly TutorialPanelValues CraftCampfire = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 4, TP_BottomMiddle, TH_BottomFliped, F.TH_Bottom, TA_Medium);
    /// <summary>
    /// No words, so no message key, though the record still requires an InfoPosition. The zone is
    /// widened for the recipe card.
    /// </summary>
    public static readonly TutorialPanelValues CampfireCraftPointer = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: false, VisibleButtonActive: false,
        null, TP_BottomMiddle, TH_CraftBuildingHardcode, F.TH_CraftBuildingHardcode, TA_WideHorizontally);
    // Gathering is the player's own all over the island: the words keep to the bottom, off the stick piles and bushes up the screen.
    public static readonly TutorialPanelValues HutGathering = new(
        FocusActive: false, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: false,
        Key + 5, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    // The hand holds over drops lying on the ground; the clicks go through to the island.
    public static readonly TutorialPanelValues HoldToCollect = new(
        FocusActive: false, BlockUIActive: false, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        "UI/Tutorial/HoldToCollect", TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// Replaces HutGathering once the stock holds 10 sticks and 10 leaves; laid out like
    /// CraftCampfire with the next message.
    /// </summary>
    public static readonly TutorialPanelValues HutResourcesComplete = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 6, TP_BottomMiddle, TH_BottomFliped, F.TH_Bottom, TA_Medium);
    /// <summary>
    /// Differs from CampfireCraftPointer in InfoPosition alone, and InfoActive is off in both.
    /// </summary>
    public static readonly TutorialPanelValues HutCraftPointer = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: false, VisibleButtonActive: false,
        null, TP_TopLeft, TH_CraftBuildingHardcode, F.TH_CraftBuildingHardcode, TA_WideHorizontally);
    // The egg floats over the hut, up the screen from it: the words keep to the bottom.
    public static readonly TutorialPanelValues CapsuleCollectFocus = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        "UI/Tutorial/EggReady", TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// The tap on the zone opens the region's window through the handler in FocusOnRegion.
    /// </summary>
    public static readonly TutorialPanelValues RegionSign = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        "UI/Tutorial/OpenForest", TP_TopMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// Words and focus both sit at the top middle, with neither hand nor button.
    /// </summary>
    public static readonly TutorialPanelValues GenerateHappiness = new(
        FocusActive: true, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: false,
        Key + 8, TP_TopMiddle, TH_Middle, F.TH_TopMiddle);
    public static readonly TutorialPanelValues TapOnSettler = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 9, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// Left through the continue button, which leads to FocusOnFood, so the button has to be
    /// visible.
    /// </summary>
    public static readonly TutorialPanelValues FeedSettler = new(
        FocusActive: false, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: true,
        Key + 10, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// Taps on the zone work the bush until it is destroyed; BerriesDestroyed then takes over.
    /// </summary>
    public static readonly TutorialPanelValues BerriesPointer = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        "UI/Tutorial/PickBerries", TP_TopMiddle, TH_Middle, F.TH_Middle);
    // The berries fly in by themselves: nothing to tap, so no hand.
    public static readonly TutorialPanelValues BerriesDestroyed = new(
        FocusActive: true, BlockUIActive: false, HandActive: false, InfoActive: false, VisibleButtonActive: false,
        null, TP_TopLeft, TH_Middle, F.TH_Middle);
    /// <summary>
    /// The continue button ends the feeding step, so it has to stay visible here.
    /// </summary>
    public static readonly TutorialPanelValues BackToSettler = new(
        FocusActive: false, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: true,
        Key + 11, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// First of three axe pointers; AbilityStep then calls PointAt with the rectangle of the
    /// abilities button.
    /// </summary>
    public static readonly TutorialPanelValues Ability = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 12, TP_TopMiddle, TH_BottomLeftFlipped, F.TH_LeftBottom);
    /// <summary>
    /// Second axe pointer, on the skill card; InfoActive is off, so the message key is null.
    /// </summary>
    public static readonly TutorialPanelValues InstrumentInSkills = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: false, VisibleButtonActive: false,
        null, TP_TopLeft, TH_SelecttInstrumentHardcode, F.TH_SelecttInstrumentHardcode);
    /// <summary>
    /// Last axe pointer, on the recipe card in the building's window, with the same wide zone as
    /// the other craft cards.
    /// </summary>
    public static readonly TutorialPanelValues InstrumentCraftPointer = new(
        FocusActive: true, BlockUIActive: false, HandActive: true, InfoActive: false, VisibleButtonActive: false,
        null, TP_TopLeft, TH_CraftInstrumentHardcode, F.TH_CraftInstrumentHardcode, TA_WideHorizontally);
    /// <summary>
    /// The continue button starts the carrying part through StartDragSettler; until then the
    /// blocker is on.
    /// </summary>
    public static readonly TutorialPanelValues DragSettler = new(
        FocusActive: false, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: true,
        Key + 13, TP_TopMiddle, TH_Middle, F.TH_Middle);
    // The forest lies up the screen from the village: while a settler is carried there the words keep to the bottom.
    public static readonly TutorialPanelValues DragHint = new(
        FocusActive: true, BlockUIActive: false, HandActive: false, InfoActive: true, VisibleButtonActive: false,
        Key + 14, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// BlockUIActive is on here, so DragSettlerRoutine calls LetClicksThrough straight after
    /// showing it.
    /// </summary>
    public static readonly TutorialPanelValues Dragging = new(
        FocusActive: false, BlockUIActive: true, HandActive: false, InfoActive: true, VisibleButtonActive: false,
        Key + 15, TP_BottomMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// Shown again when the building window closes without coal being crafted; the wood counter is
    /// added by the caller, not by the preset.
    /// </summary>
    public static readonly TutorialPanelValues FurnacePointer = new(
        FocusActive: true, BlockUIActive: true, HandActive: true, InfoActive: true, VisibleButtonActive: false,
        Key + 16, TP_TopMiddle, TH_Middle, F.TH_Middle);
    /// <summary>
    /// With all flags off it clears the overlay before the closing info panel.
    /// </summary>
    public static readonly TutorialPanelValues End = new(
        FocusActive: false, BlockUIActive: false, HandActive: false, InfoActive: false, VisibleButtonActive: false,
        null, TP_TopLeft, TH_Middle, F.TH_Middle);
}
