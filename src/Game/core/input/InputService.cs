using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace Core.Services;

/// <summary>
/// The game's view of the finger: four flags kept from the gesture notifications, selection of the object
/// under the finger, its own finger-up and tap events, and whether a touch is being held.
/// </summary>
public sealed class InputService : IService
{
    private readonly SelectByFinger selectByFinger;
    private readonly Gestures fingerUpdate;
    private readonly string magnetObj;

    public InputService(SelectByFinger selectByFinger, Gestures fingerUpdate, string magnetObj)
    {
        this.selectByFinger = selectByFinger;
        this.fingerUpdate = fingerUpdate;
        this.magnetObj = magnetObj;
        selectByFinger.OnNothingSelected += DeselectedByFinger;
        selectByFinger.OnDeselected += DeselectedByFinger;
        fingerUpdate.FingerUpdate += OnFingerUpdate;
        fingerUpdate.FingerUp += FingerUp;
        fingerUpdate.FingerTap += FingerTap;
        Refresh();
    }

    public bool IsFingerDown { get; private set; }
    /// <summary>Held longer than the hold threshold.</summary>
    public bool IsFingerOld { get; private set; }
    public bool IsOverUI { get; private set; }
    /// <summary>The finger's last lift counted as a tap.</summary>
    public bool IsFingerTap { get; private set; }
    /// <summary>The magnet gathered during the current (or last) touch: its release is no tap on what lies under it.</summary>
    public static bool TouchGathered => GameContext.Current.TouchGathered;
    public FingerSphereCollision FingerSphere { get; private set; } = null!;
    /// <summary>The scene's main camera; a scene reload forgets it until the new scene refreshes the service.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The screen position of the touch while one is held, otherwise zero; z is always 0.</summary>
    public static Vector3 TouchPos => GameContext.Current.TouchPosition;

    public event Action? OnFingerIsUp;
    public event Action? OnFingerTap;

    public void Refresh()
    {
        FingerSphere = new FingerSphereCollision(magnetObj);
        MainCamera = Runtime.Current.MainCamera;
    }

    /// <summary>
    /// Whether a touch is held: down since an earlier frame and not yet lifted. Keeps <see cref="TouchPos"/>
    /// on the touch, or at zero without one.
    /// </summary>
    public static bool TouchHold()
    {
        var gestures = Runtime.Current.Gestures;
        if (gestures.TouchCount == 0)
        {
            GameContext.Current.TouchPosition = Vector3.Zero;
            return false;
        }
        var touch = gestures.Finger;
        GameContext.Current.TouchPosition = new Vector3(touch.ScreenPosition, 0);
        return touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
    }

    /// <summary>The magnet says it pulled something in during this touch.</summary>
    public static void MarkGathered() => GameContext.Current.TouchGathered = true;

    private void OnFingerUpdate(Finger finger)
    {
        if (finger.WentDown) GameContext.Current.TouchGathered = false;
        IsFingerDown = finger.IsSet;
        IsFingerOld = finger.IsOld;
        IsOverUI = finger.IsOverUI;
        IsFingerTap = finger.IsTap;
        // A touch that began on the HUD is the HUD's: lifted off its edge, it must not tap the island.
        if (finger.IsOld || finger.StartedOverUI) return;
        // What the press selected stands for the whole touch, even once it is gone: a drop taken at the
        // press must not hand the tap to whatever lay behind it.
        if (finger.WentDown || (finger.IsTap && selectByFinger.Current == null)) selectByFinger.Select(finger.ScreenPosition);
    }

    private void FingerTap(Finger finger)
    {
        IsOverUI = finger.IsOverUI;
        OnFingerTap?.Invoke();
    }

    private void FingerUp(Finger finger)
    {
        OnFingerIsUp?.Invoke();
        IsFingerOld = false;
        selectByFinger.DeselectAll();
    }

    private void DeselectedByFinger() => selectByFinger.DeselectAll();

    private void DeselectedByFinger(Selectable deselected) => selectByFinger.DeselectAll();
}
