using System.Collections;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.UI;
using Gameplay.Settlers;
using Model.StaticData;
using UI;
using Utilities;

namespace Core.Tutorial;

/// <summary>What the steps present and watch through the machine: the overlay, the HUD, the information panel, pointing.</summary>
public sealed partial class TutorialSystem
{
    private const float FocusFadeSeconds = 0.15f;

    /// <summary>The settler the tutorial points at; the first of the population once asked for.</summary>
    internal SettlerController? referenceToSettler;

    /// <summary>Presents the overlay; <paramref name="onButton"/> becomes its only button handler.</summary>
    public void ShowTutorialPanelWithProperties(TutorialPanelValues values, bool handTap = true, Action<int>? onButton = null)
    {
        buttons = onButton;
        if (tutorialPanelUI is not { } panel) return;
        SetMessageCatchesPointer(true);
        panel.SetTutorialBlockPosition(values.InfoPosition);
        panel.PlaceHandAt(values.HandPosition);
        panel.PlaceFocusAt(values.FocusPosition);
        panel.ForceOpen();
        if (values.messageKey != null)
        {
            TheGame.SoundController.PlayOne(SoundType.InfoPopUp);
            panel.SetMessage(Utils.gLang(values.messageKey));
        }
        panel.SetFocusEnabled(values.FocusActive);
        if (values.BlockUIActive) panel.SetBlockUIEnabled(status: true, delayed: false);
        else panel.SetBlockUIEnabled(status: false, delayed: true);
        panel.SetHandActive(values.HandActive, handTap);
        panel.SetVisibleButtonEnabled(values.VisibleButtonActive);
        panel.SetBlockInfoEnabled(values.InfoActive);
        panel.ResizeActiveZone(values.ActiveZone);
        panel.SetBlocksRaycast(true);
        if (!values.BlockUIActive) panel.SetActiveZoneEnabled(true);
        panel.Relayout();
    }

    /// <summary>The overlay's default for the blocker: a press skips the typing.</summary>
    internal bool SkipTyping(int index)
    {
        if (index != TutorialPanelUI.BlockerIndex) return false;
        tutorialPanelUI?.SkipTextAnim();
        return true;
    }

    /// <summary>Closes every window and shows only the HUD elements asked for.</summary>
    public void UIManagerCloseWithProperties(bool showStorage, bool showCraft, bool showTask, bool showAbility)
    {
        // Everything is closed and hidden first, so each flag only adds: (true, true, false,
        // false) leaves storage and the craft button.
        if (Manager is not { } manager) return;
        manager.CloseAll();
        manager.HideAllUIElements();
        if (showStorage) manager.ShowElement(ShowOption.ShowStorage);
        if (showCraft) manager.ShowElement(ShowOption.ShowCraftButton);
        if (showAbility) manager.ShowElement(ShowOption.ShowAbilityButton);
        if (showTask) manager.ShowElement(ShowOption.ShowTask);
    }

    internal void HudNone() => UIManagerCloseWithProperties(showStorage: false, showCraft: false, showTask: false, showAbility: false);

    /// <summary>The information panel for a case; its button runs <paramref name="callback"/>.</summary>
    public void ShowInfoPanel(InfoCase infoCase, Action callback)
    {
        // Without a panel there is no button to press, so the callback runs at once, before this
        // method returns. Otherwise the step would wait for ever.
        if (Manager is not { InfoPanel: { } info } manager)
        {
            Log.Warning($"Tutorial: no information panel for {infoCase}; going on without it");
            callback();
            return;
        }
        info.fullDescButton?.OnClick.RemoveAllListeners();
        manager.ShowInfoPanel(infoCase, () =>
        {
            // The panel is closed before the callback runs, because the callback may finish the
            // step and the next one may open the same panel; closing afterwards would shut that
            // one.
            info.fullDescButton?.OnClick.RemoveAllListeners();
            info.ForceClose();
            callback();
        });
    }

    internal void CloseOverlay()
    {
        buttons = null;
        tutorialPanelUI?.ForceClose();
    }

    /// <summary>The overlay's buttons do nothing until the next presentation.</summary>
    internal void ClearButtons() => buttons = null;

    /// <summary>Subscribes a handler for the rest of the step.</summary>
    internal void Listen<T>(Action<EventHandler<T>> subscribe, Action<EventHandler<T>> unsubscribe, EventHandler<T> handler)
    {
        subscribe(handler);
        detachers.Add(() => unsubscribe(handler));
    }

    /// <summary>Runs <paramref name="detach"/> when the step's listeners are let go.</summary>
    internal void AddDetacher(Action detach) => detachers.Add(detach);

    /// <summary>Lets go of every listener the step added.</summary>
    internal void DetachAll()
    {
        foreach (var detach in detachers) detach();
        detachers.Clear();
    }

    /// <summary>No blocker, no active zone and a focus overlay that catches nothing: the world takes the pointer.</summary>
    internal void LetClicksThrough()
    {
        if (tutorialPanelUI is not { } panel) return;
        panel.SetBlockUIEnabled(status: false, delayed: false);
        panel.SetActiveZoneEnabled(false);
        panel.SetBlocksRaycast(false);
        SetMessageCatchesPointer(false);
    }

    /// <summary>While a settler is carried the message must not stand between the pointer and the island.</summary>
    private void SetMessageCatchesPointer(bool catches)
    {
        if (tutorialPanelUI?.tutorialInfo?.GetComponent<Engine.UI.Image>() is { } panel) panel.PointerTarget = catches;
    }

    /// <summary>Calls <paramref name="handler"/> on the window's visibility changes until <see cref="Unwatch(WindowTemplate)"/>.</summary>
    internal void Watch(WindowTemplate? window, Action<bool> handler)
    {
        if (window == null) return;
        Unwatch(window);
        window.OnWindowVisibilityChanged += handler;
        watched.Add((window, handler));
    }

    internal void Unwatch(WindowTemplate? window)
    {
        for (var i = watched.Count - 1; i >= 0; i--)
        {
            if (watched[i].Window != window) continue;
            watched[i].Window.OnWindowVisibilityChanged -= watched[i].Handler;
            watched.RemoveAt(i);
        }
    }

    /// <summary>
    /// Drops the handlers of all watched windows and also runs DetachAll, which the overload for a
    /// single window does not.
    /// </summary>
    private void Unwatch()
    {
        foreach (var (window, handler) in watched) window.OnWindowVisibilityChanged -= handler;
        watched.Clear();
        DetachAll();
    }

    /// <summary>Moves the focus window, its active zone and the hand onto an element of the interface.</summary>
    internal void PointAt(UIRect? target)
    {
        if (target?.Canvas == null) return;
        var screen = target.ScreenRect;
        PointAtScreen(new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2), target.CanvasRect.Size);
    }

    /// <summary>Keeps the focus window, its active zone and the hand on a place in the world while the camera moves.</summary>
    internal IEnumerator PointAtWorld(Vector3 place, Vector2 size)
    {
        while (true)
        {
            if (Runtime.Current.MainCamera is { } camera)
            {
                var screen = camera.WorldToScreenPoint(place);
                PointAtScreen(new Vector2(screen.X, screen.Y), size);
            }
            yield return null;
        }
    }

    /// <summary>The focus window, its active zone and the hand around a screen point; <paramref name="size"/> is the target's, in canvas units.</summary>
    internal void PointAtScreen(Vector2 screenCentre, Vector2 size)
    {
        if (tutorialPanelUI is not { focusTransform: { } focus } panel || focus.Canvas is not { } canvas) return;
        var window = size + new Vector2(40);
        // A target still off screen (the camera on its way to it) is framed at the nearest edge meanwhile.
        var half = Vector2.Min(Vector2.Max(window, new Vector2(140)) / 2, canvas.Size / 2);
        var centre = Vector2.Clamp(canvas.ScreenToCanvas(screenCentre), half, canvas.Size - half);
        panel.PlaceFocusAt((FocusPosition)(-1));
        focus.Place(Vector2.Zero, centre, Vector2.Max(window, new Vector2(140)), new Vector2(0.5f));
        panel.activeZoneRect?.SetSize(Vector2.Max(size, new Vector2(100)));
        if (panel.tutorialHand is { } hand)
        {
            hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
            hand.AnchoredPosition = centre + new Vector2(0, -window.Y * 0.2f);
            hand.Transform.LocalRotation = Quaternion.Identity;
        }
        panel.Relayout();
    }

    internal static UIRect? RectOf(Component? element) => element?.SceneObject.GetComponent<UIRect>();

    internal SettlerController? FillSettler() => referenceToSettler ??= TheGame.PopulationController.GetSettler();

    /// <summary>Points at a settler: the world held, the settler kept from work, the camera on it, the focus faded in.</summary>
    internal IEnumerator FocusOnSettler(bool follow, bool showFocus, bool showHand, bool resetFocus, bool handTap)
    {
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = Controllers.CameraMovementState.NoMovement;
        while (TheGame.PopulationController.CurrentPopulation <= 0) yield return null;
        if (FillSettler() is not { } settler) yield break;
        Camera?.ForceNoWorldUI();
        settler.DisableTasks = true;
        if (follow && Camera != null)
        {
            Game.CameraFixed = true;
            cameraRoutine = StartRoutine(Camera.FollowTarget(settler.Transform, 0.2f, true));
            if (showHand) tutorialPanelUI?.SetHandActive(true, handTap);
            if (!showFocus) yield break;
            yield return Wait.Seconds(0.1f);
            tutorialPanelUI?.SetFocusEnabled(true, FocusFadeSeconds, resetFocus);
        }
        else if (Camera != null)
        {
            yield return Camera.FocusCameraOn(settler.CurrentCharacterPos, false, 1f, 0.2f);
            if (showFocus) tutorialPanelUI?.SetFocusEnabled(status: true, FocusFadeSeconds, reset: true);
        }
    }
}
