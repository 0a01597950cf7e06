/*
 * Waits on two things at once: a tick check that turns to tapping once happiness passes the
 * threshold, and the event that a new technology has opened. Either stage can be cut short by that
 * event, which NewTechnologyOpened handles by dropping the listeners, restoring normal play and
 * waiting for the technologies window to close. If the first technology is already open, Enter
 * goes straight there.
 */
using System.Collections;
using Core.Timers;
using Engine.Routines;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>The first level: happiness raised by the settler and by taps on it, then the level's technology chosen.</summary>
public sealed class GenerateHappinessStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    /// <summary>Happiness above which the player is asked to cheer the settler on.</summary>
    public const int HappinessBeforeTapping = 7;

    /// <summary>
    /// Keeps the tick check from opening the tapping stage again on every later tick.
    /// </summary>
    private bool tapOnSettlerStepStarted;

    public override TutorialSteps Step => TutorialSteps.TS_GenerateHappiness;

    public override void Enter()
    {
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        Player.canGenerateHappiness = true;
        tapOnSettlerStepStarted = false;
        if (DBClass.Technology.TryGetTechnology(1, out var first) && first.IsOpen())
        {
            NewTechnologyOpened();
            return;
        }
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        T.ShowTutorialPanelWithProperties(TutorialPresets.GenerateHappiness, onButton: index => T.SkipTyping(index));
        // The words speak of the level bar: the focus frames it.
        T.PointAt(TutorialSystem.RectOf(Engine.Runtime.Current.Scenes.FindComponent<HappinessProgress>()));
        T.Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckHappiness);
        T.Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckFood);
        // The level-up's offer comes up over the island: the overlay steps aside for it.
        T.Watch(Manager?.TechnologyOfferWindow, open =>
        {
            // Closing the window needs no reaction here; NewTechnologyOpened ends the watch.
            if (!open) return;
            T.CloseOverlay();
            Game.CameraFixed = false;
        });
        // Held in a local so the detacher removes the very same delegate; a second lambda would
        // leave this one subscribed.
        EventHandler opened = (_, _) => NewTechnologyOpened();
        GameEvents.NewTechnologyOpened += opened;
        T.AddDetacher(() => GameEvents.NewTechnologyOpened -= opened);
    }

    private void CheckHappiness(object? sender, TickEventArgs e)
    {
        // With the threshold at 7, a count of 7 still waits and 8 starts the tapping. A missing
        // resource counts as 0.
        if ((Player.GetResource(ResourceType.Happiness)?.count ?? 0) <= HappinessBeforeTapping || tapOnSettlerStepStarted) return;
        Player.canGenerateHappiness = false;
        TapOnSettler();
    }

    private void TapOnSettler()
    {
        tapOnSettlerStepStarted = true;
        var settler = T.FillSettler();
        T.ShowTutorialPanelWithProperties(TutorialPresets.TapOnSettler, onButton: index =>
        {
            if (!T.SkipTyping(index) && index == TutorialPanelUI.ActiveZoneIndex) settler?.ForceGenerateHappiness();
        });
        // The panel stays up without a settler or camera; just the following is left out.
        if (settler == null || Camera == null) return;
        Game.CameraFixed = true;
        T.StartRoutine(Camera.FollowTarget(settler.Transform, 0, false));
    }

    private void NewTechnologyOpened()
    {
        T.Unwatch(Manager?.TechnologyOfferWindow);
        T.CloseOverlay();
        Game.CameraFixed = false;
        Player.canGenerateHappiness = true;
        // Also removes CheckHappiness, which could otherwise switch happiness generation off again
        // on the next tick.
        T.DetachAll();
        Game.InteractionState = GameInteractionState.Regular;
        T.additionalRoutine = T.StartRoutine(RecordTechnologyGiven());
        // FinishAfter allows the window about two seconds to open, then waits until it closes. A
        // null window ends the wait at once.
        T.tutorialRoutine = T.StartRoutine(FinishAfter(Screens?.Technologies));
    }

    /// <summary>
    /// Records a sub-step of its own at the end of the frame, apart from the completion that
    /// FinishAfter brings.
    /// </summary>
    private IEnumerator RecordTechnologyGiven()
    {
        yield return Wait.EndOfFrame;
        Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewTechGiven);
        Panel?.SetBlockInfoEnabled(false);
    }
}
