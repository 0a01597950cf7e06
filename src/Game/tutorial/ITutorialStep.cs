namespace Core.Tutorial;

/// <summary>
/// One main step of the tutorial. The step machine (<see cref="TutorialSystem"/>) enters it, and the step ends
/// itself through <see cref="TutorialSystem.TutorialStepFinish"/> once the player has done what it asks.
/// </summary>
public interface ITutorialStep
{
    /// <summary>The value the save records for this step.</summary>
    TutorialSteps Step { get; }

    /// <summary>
    /// Prepares the world, the HUD, the camera and the overlay, then waits for the player. A step whose goal is
    /// already reached (a restart after it was done) finishes at once.
    /// </summary>
    void Enter();

    /// <summary>What the step gives back as it finishes, before its successor is scheduled.</summary>
    void Finishing() { }
}
