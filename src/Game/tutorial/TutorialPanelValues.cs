using UI;

namespace Core.Tutorial;

/// <summary>One presentation of the tutorial overlay; <see cref="ActiveZone"/> is the size of the area under the hand.</summary>
public readonly record struct TutorialPanelValues(
    bool FocusActive,
    bool BlockUIActive,
    bool HandActive,
    bool InfoActive,
    bool VisibleButtonActive,
    string? messageKey,
    TutorialInfoPosition InfoPosition,
    TutorialHandPosition HandPosition,
    FocusPosition FocusPosition,
    ActiveZoneSize ActiveZone = ActiveZoneSize.TA_Regular);
