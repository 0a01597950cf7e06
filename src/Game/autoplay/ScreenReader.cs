using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.Env;
using Gameplay.Interactions;
using Gameplay.Settlers;
using Level;
using Model.DBData;
using Core.Controllers;
using Engine.Input;

namespace Autoplay;

/// <summary>
/// What the scripted player sees: the buttons it can press, the drops lying about and the things on the
/// island it can tap, each with the screen point a person would aim at. It only reads; it changes nothing.
/// </summary>
public sealed class ScreenReader
{
    private readonly Runtime runtime;

    public ScreenReader(Runtime runtime) => this.runtime = runtime;

    public Vector2 ScreenSize => runtime.MainCamera?.ScreenSize ?? runtime.UI.ScreenSize;

    /// <summary>Buttons that can be pressed now and that nothing covers, with their label.</summary>
    public List<(Button Button, string Name, string Label, Vector2 At)> PressableButtons()
    {
        var found = new List<(Button, string, string, Vector2)>();
        foreach (var button in runtime.Components.OfType<Button>())
        {
            if (PressPoint(button) is not { } centre) continue;
            // A round HUD button keeps its caption beside its disc, not inside it.
            var label = button.SceneObject.GetComponentInChildren<Text>()?.Value
                ?? button.SceneObject.GetComponentInParent<UI.QuickButton>()?.caption?.Value ?? "";
            found.Add((button, button.SceneObject.Name, label.Trim(), centre));
        }
        return found;
    }

    /// <summary>The centre of <paramref name="button"/> when it can be pressed now and nothing covers it.</summary>
    public Vector2? PressPoint(Button? button)
    {
        if (button == null || !runtime.UI.Focus.IsReachable(button)) return null;
        var centre = UIFocus.ScreenRect(button).Center;
        return OnScreen(centre) ? centre : null;
    }

    /// <summary>The round buttons in the bottom left corner (craft, tasks, abilities, technologies), when the HUD has them.</summary>
    public UI.Economy.EconomyButtons? EconomyButtons() => runtime.Components.OfType<UI.Economy.EconomyButtons>().FirstOrDefault();

    /// <summary>
    /// Where the tutorial's hand points and whether it shows a hold: the clear window of its focus when that
    /// is shown, else the hand's fingertip; none while the hand is hidden.
    /// </summary>
    public (Vector2 At, bool Hold)? TutorialHand()
    {
        if (UI.UIManager.Current?.TutorialPanel is not { IsOpen: true } panel || panel.tutorialHand is not { } hand) return null;
        if (!hand.SceneObject.ActiveInHierarchy) return null;
        var hold = panel.HandAnimation == "Down";
        if (panel.focusFadeGroup is { SceneObject.ActiveInHierarchy: true } && panel.focusTransform is { } focus) return (focus.ScreenRect.Center, hold);
        var r = hand.ScreenRect;
        return (new Vector2(r.X + hand.Pivot.X * r.Width, r.Y + (1 - hand.Pivot.Y) * r.Height), hold);
    }

    /// <summary>The first button whose object is called <paramref name="name"/>; with <paramref name="pressableOnly"/>, the first that can be pressed now.</summary>
    public Button? ButtonNamed(string name, bool pressableOnly = false)
    {
        foreach (var button in runtime.Components.OfType<Button>())
            if (button.SceneObject.Name == name && (!pressableOnly || PressPoint(button) != null)) return button;
        return null;
    }

    /// <summary>The button called <paramref name="name"/> inside <paramref name="window"/>, where other windows may use the same name.</summary>
    public static Button? ButtonIn(Component window, string name)
    {
        foreach (var button in window.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.SceneObject.Name == name) return button;
        return null;
    }

    /// <summary>The one component of kind <typeparamref name="T"/> of the HUD (a quick button's behaviour), when it is there.</summary>
    public T? Hud<T>() where T : Component => runtime.Components.OfType<T>().FirstOrDefault();

    /// <summary>Whether a rewarded video's card is showing.</summary>
    public bool VideoPlaying() =>
        runtime.Components.OfType<UI.RewardedVideoCard>().Any(card => card.CloseButton is { SceneObject.ActiveInHierarchy: true });

    public int HungrySettlers() => runtime.Components.OfType<SettlersAI>().Count(settler => settler.Hungry);

    /// <summary>Drops waiting to be gathered, on screen.</summary>
    public List<Vector2> Drops()
    {
        var found = new List<Vector2>();
        foreach (var collectable in Gameplay.ObjectsOnScene.CollectableObjects)
        {
            if (collectable is not CollectableObject drop || drop.Collected) continue;
            var position = (drop.gameObj?.Transform ?? drop.Transform).Position;
            if (ScreenPoint(position) is { } at && !runtime.UI.IsPointerOverUI(at)) found.Add(at);
        }
        return found;
    }

    /// <summary>
    /// Everything on the island a tap would reach now: drops, and the sources, settlers, buildings and signs
    /// that nothing stands in front of, each with the point a finger would aim at.
    /// </summary>
    public List<IslandTarget> IslandTargets()
    {
        var found = new List<IslandTarget>();
        foreach (var collectable in Gameplay.ObjectsOnScene.CollectableObjects)
        {
            if (collectable is not CollectableObject drop || drop.Collected) continue;
            var target = new IslandTarget(drop.gameObj?.Transform ?? drop.Transform, Vector3.Zero);
            if (ScreenPoint(target.World) is { } at && !runtime.UI.IsPointerOverUI(at) && NothingElseUnderTheFinger(drop, at)) found.Add(target);
        }
        foreach (var selectable in runtime.Components.OfType<SelectableObject>())
        {
            if (!IsTappable(selectable, sources: true, null) && !IsTappable(selectable, sources: false, null)) continue;
            var target = new IslandTarget(selectable.Transform, AimOffset(selectable));
            if (ScreenPoint(target.World) is { } at && !runtime.UI.IsPointerOverUI(at) && UnderTheFinger(selectable, at)) found.Add(target);
        }
        return found;
    }

    /// <summary>
    /// Tappable things of the island on screen: sources when <paramref name="sources"/> (only those
    /// <paramref name="wanted"/> picks, when given), else buildings, settlers and region signs.
    /// </summary>
    public List<Vector2> Tappables(bool sources, Func<Model.DBData.DBClass.DBSource, bool>? wanted = null)
    {
        var found = new List<Vector2>();
        foreach (var selectable in runtime.Components.OfType<SelectableObject>())
        {
            if (!IsTappable(selectable, sources, wanted)) continue;
            if (ScreenPoint(AimPoint(selectable)) is { } at && !runtime.UI.IsPointerOverUI(at) && UnderTheFinger(selectable, at)) found.Add(at);
        }
        return found;
    }

    /// <summary>
    /// Where on the island the tappable source <paramref name="wanted"/> picks lies nearest the middle of the view,
    /// off screen or under the HUD; only in open regions, as the camera keeps to them.
    /// </summary>
    public Vector3? NearestSource(Func<Model.DBData.DBClass.DBSource, bool> wanted)
    {
        if (runtime.MainCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(ScreenSize / 2);
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var selectable in runtime.Components.OfType<SelectableObject>())
        {
            if (!IsTappable(selectable, sources: true, wanted)) continue;
            var at = AimPoint(selectable);
            // One on screen that is not tappable stands behind something: only a pan toward one off screen helps.
            if (!InOpenRegion(at) || (ScreenPoint(at) is { } shown && !runtime.UI.IsPointerOverUI(shown))) continue;
            // Measured across the ground from the line of sight through the middle of the screen.
            var along = Vector3.Dot(at - ray.Origin, ray.Direction);
            var distance = Vector3.DistanceSquared(at, ray.Origin + ray.Direction * along);
            if (distance < bestDistance) (best, bestDistance) = (at, distance);
        }
        return best;
    }

    // A drop lying behind a sign or a building: the tap would go to that instead.
    private bool NothingElseUnderTheFinger(CollectableObject drop, Vector2 at) =>
        runtime.Scenes.FindComponent<Engine.Input.SelectByFinger>()?.Pick(at) is not { } picked
        || picked.SceneObject.GetComponentInParent<SelectableObject>() == null
        || picked.SceneObject.GetComponentInParent<CollectableObject>() == drop;

    // A building or a tree standing in front takes the tap instead: asked of the game's own picker, as the tap will be.
    private bool UnderTheFinger(SelectableObject selectable, Vector2 at) =>
        runtime.Scenes.FindComponent<Engine.Input.SelectByFinger>()?.Pick(at)?.SceneObject.GetComponentInParent<SelectableObject>() == selectable;

    private bool InOpenRegion(Vector3 at)
    {
        foreach (var surface in runtime.Components.OfType<RegionSurface>())
            if (surface.Area is RegionArea area && area.Contains(at)) return Core.Game.CurrentGame.PlayerData.GetRegion(surface.RegionID) is { isOpen: true };
        return false;
    }

    private static bool IsTappable(SelectableObject selectable, bool sources, Func<Model.DBData.DBClass.DBSource, bool>? wanted)
    {
        if (!selectable.IsActiveAndEnabled) return false;
        var source = selectable.SceneObject.GetComponentInParent<DestroyableObject>();
        if ((source != null) != sources) return false;
        if (source == null) return true;
        // A source that needs a technology not yet opened only shakes under the finger.
        if (!(source.IsSubscribed && source.TakesPlayerInput && source.InteractionPossible)) return false;
        return wanted == null || (source.Record is { } record && wanted(record));
    }

    /// <summary>
    /// A screen point over the ground of <paramref name="region"/>, the deepest inside it, as seen on the plane at
    /// <paramref name="height"/>; none when no point well inside it is on screen.
    /// </summary>
    public Vector2? GroundPointIn(RegionID region, float height)
    {
        if (runtime.MainCamera is not { } camera || RegionGround(region) is not { } area) return null;
        const int columns = 16, rows = 9;
        const float inset = 0.06f, wellInside = 2f;
        var size = ScreenSize;
        Vector2? best = null;
        var bestDepth = wellInside;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var at = new Vector2(
                size.X * (inset + (1 - 2 * inset) * column / (columns - 1)),
                size.Y * (inset + (1 - 2 * inset) * row / (rows - 1)));
            var ray = camera.ScreenPointToRay(at);
            if (MathF.Abs(ray.Direction.Y) < 1e-4f) continue;
            var distance = (height - ray.Origin.Y) / ray.Direction.Y;
            if (distance <= 0 || runtime.UI.IsPointerOverUI(at)) continue;
            var depth = area.DistanceToEdge(ray.GetPoint(distance));
            if (depth < bestDepth) continue;
            (best, bestDepth) = (at, depth);
        }
        return best;
    }

    /// <summary>The sign of a closed region the player's gold pays for, and where it shows.</summary>
    public (Vector2? At, Key Pan)? PaidForRegionSign()
    {
        foreach (var opener in runtime.Components.OfType<RegionOpener>())
            if (opener.IsActiveAndEnabled && opener.IsAvailableToBuy && opener.selectableObject is { } selectable) return Aim(AimPoint(selectable));
        return null;
    }

    /// <summary>A settler standing outside <paramref name="region"/>, the one that shows nearest the middle of the screen.</summary>
    public SettlersAI? SettlerOutside(RegionID region)
    {
        SettlersAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var settler in runtime.Components.OfType<SettlersAI>())
        {
            if (!settler.IsActiveAndEnabled || settler.beingDragged || settler.AssignedRegion == region || settler.stSelection == null) continue;
            if (runtime.MainCamera?.WorldToScreenPoint(AimPoint(settler.stSelection)) is not { Z: > 0 } p) continue;
            var distance = Vector2.DistanceSquared(new Vector2(p.X, p.Y), ScreenSize / 2);
            if (distance < bestDistance) (best, bestDistance) = (settler, distance);
        }
        return best;
    }

    /// <summary>
    /// Where a point of the island shows: the screen point when a finger can reach it, else, when the camera can
    /// be panned and no window stands over it, the arrow key that pans toward it.
    /// </summary>
    public (Vector2? At, Key Pan) Aim(Vector3 world)
    {
        if (runtime.MainCamera is not { } camera) return (null, Key.None);
        var p = camera.WorldToScreenPoint(world);
        var at = new Vector2(p.X, p.Y);
        var onScreen = p.Z > 0 && OnScreen(at);
        if (onScreen && !runtime.UI.IsPointerOverUI(at)) return (at, Key.None);
        // Under a window, panning would only chase it from one side to the other; under the HUD at the screen's
        // edges a pan brings it out. The keys pan only while the camera is free, not while the game holds it.
        if ((onScreen && AWindowIsOpen()) || Core.Game.CurrentGame.CameraController?.CurrentMovementState != CameraMovementState.FreeMovement)
            return (null, Key.None);
        // Behind the camera the projection is mirrored.
        var toward = (at - ScreenSize / 2) * (p.Z > 0 ? 1 : -1);
        var pan = MathF.Abs(toward.X) > MathF.Abs(toward.Y)
            ? toward.X > 0 ? Key.Right : Key.Left
            : toward.Y > 0 ? Key.Down : Key.Up;
        return (null, pan);
    }

    /// <summary>The middle of what the finger's ray hits on a selectable thing, not the foot of it.</summary>
    public static Vector3 AimPoint(Component selectable) => selectable.Transform.TransformPoint(AimOffset(selectable));

    private static Vector3 AimOffset(Component selectable) => selectable.SceneObject.GetComponent<Engine.Physics.Collider>()?.Center ?? Vector3.Zero;

    // The task panel at the side is in no registry: it is open most of the time and covers no more than the HUD does.
    private static bool AWindowIsOpen() => UI.UIManager.Current?.HasAnyOpenWindows() == true;

    /// <summary>
    /// A point in the edge band of the screen in the direction of <paramref name="world"/>: a carry held there pans
    /// the camera toward it.
    /// </summary>
    public Vector2? EdgeToward(Vector3 world)
    {
        if (runtime.MainCamera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        var centre = ScreenSize / 2;
        var toward = (new Vector2(p.X, p.Y) - centre) * (p.Z > 0 ? 1 : -1);
        if (toward == Vector2.Zero) return null;
        // Half way into the band: far enough to pan, clear of the window's border.
        var reach = centre * (1 - CameraController.EdgeBand);
        var scale = MathF.Min(reach.X / MathF.Abs(toward.X), reach.Y / MathF.Abs(toward.Y));
        return centre + toward * scale;
    }

    /// <summary>The middle of a region's ground, when the island has that region.</summary>
    public Vector3? RegionCentre(RegionID region) => RegionGround(region)?.Centre;

    private RegionArea? RegionGround(RegionID region)
    {
        foreach (var surface in runtime.Components.OfType<RegionSurface>())
            if (surface.RegionID == region && surface.Area is RegionArea area) return area;
        return null;
    }

    /// <summary>Where <paramref name="world"/> shows, when it is on screen clear of the window's edge.</summary>
    public Vector2? ScreenPoint(Vector3 world)
    {
        if (runtime.MainCamera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        var at = new Vector2(p.X, p.Y);
        return p.Z > 0 && OnScreen(at) ? at : null;
    }

    // A margin keeps taps off the window's edge, where the camera pans.
    private bool OnScreen(Vector2 at)
    {
        const float margin = 40;
        var size = ScreenSize;
        return at.X >= margin && at.Y >= margin && at.X <= size.X - margin && at.Y <= size.Y - margin;
    }
}
