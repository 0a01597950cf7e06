using System.Numerics;
using Core;
using Engine;
using Engine.UI;

namespace Gameplay.Indicators;

/// <summary>
/// The layer of screen markers: hands out marker ids, keeps the shown markers and moves them every frame,
/// over their targets on screen or held at the edges and turned toward them off it. A marker over its target
/// lies under the HUD, as the island does; one held at an edge points the way and lies over it.
/// </summary>
public sealed class IndicatorsManager : Singleton<IndicatorsManager>
{
    public const int MaxId = 1000;
    /// <summary>How near an edge, in layer units, a target counts as off screen.</summary>
    public float BorderSize = 100f;

    private readonly HashSet<int> indicatorsIDs = new();
    private readonly Dictionary<int, IndicatorUI> indicators = new();
    private readonly List<IndicatorUI> free = new();
    private Canvas? canvas;
    private UIRect? indicatorsHolder, edgeHolder;

    public IReadOnlyDictionary<int, IndicatorUI> Shown => indicators;
    public float TopPadding => IndicatorPlacement.TopPadding(HolderSize.Y);
    public Vector2 HolderSize => canvas?.Size ?? Vector2.Zero;

    public static IndicatorsManager Build(Scene scene, int sortOrder, int edgeSortOrder)
    {
        var canvas = Canvas.Create("IndicatorCanvas", scene, sortOrder);
        var holder = UIRect.Create("Indicators", canvas.Transform).Stretch();
        var edge = UIRect.Create("EdgeIndicators", Canvas.Create("EdgeIndicatorCanvas", scene, edgeSortOrder).Transform).Stretch();
        return canvas.SceneObject.AddComponent(new IndicatorsManager { canvas = canvas, indicatorsHolder = holder, edgeHolder = edge });
    }

    /// <summary>An id in 0 to <see cref="MaxId"/> not handed out before; -1, with a log line, once all are taken.</summary>
    public int GetRandomID()
    {
        if (indicatorsIDs.Count > MaxId)
        {
            Log.Error($"No indicator id is left: all {MaxId + 1} are taken");
            return -1;
        }
        int id;
        do id = Runtime.Random.Next(0, MaxId + 1);
        while (!indicatorsIDs.Add(id));
        return id;
    }

    public IndicatorUI CreateIndicator(int id, Transform target, IndicatorSettings offScreen, IndicatorSettings onScreen)
    {
        IndicatorUI marker;
        if (free.Count > 0)
        {
            marker = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else marker = IndicatorUI.Build(indicatorsHolder!.Transform);
        marker.SetIndicator(id, offScreen, onScreen, target);
        marker.SetVisibility(false);
        return marker;
    }

    /// <summary>Shows the marker and starts its pulse; a marker already shown stays tracked once.</summary>
    public void TrackIndicator(IndicatorUI marker)
    {
        if (!indicators.TryAdd(marker.IndicatorID, marker)) return;
        marker.SetVisibility(true);
        Place(marker);
    }

    public void RemoveIndicator(IndicatorUI marker)
    {
        indicators.Remove(marker.IndicatorID);
        marker.SetVisibility(false);
    }

    protected override void LateFrame() => UpdateIndicatorsView();

    public void UpdateIndicatorsView()
    {
        foreach (var marker in indicators.Values) Place(marker);
    }

    private void Place(IndicatorUI marker)
    {
        if (canvas == null || Runtime.MainCamera is not { } camera || marker.Target == null) return;
        var screen = camera.WorldToScreenPoint(marker.WorldPosition);
        var holder = HolderSize;
        var point = IndicatorPlacement.InFront(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)), screen.Z, holder);
        var offScreen = screen.Z <= 0 || IndicatorPlacement.IsOffScreen(point, holder, BorderSize);
        marker.SetIsOffScreen(offScreen);
        // Both layers span the screen alike, so the marker keeps its place on the other.
        var layer = offScreen ? edgeHolder : indicatorsHolder;
        if (layer != null && marker.Transform.Parent != layer.Transform) marker.Transform.SetParent(layer.Transform, keepWorldPose: false);
        if (!offScreen)
        {
            marker.SetPositionAndRotation(point, null);
            return;
        }
        var angle = IndicatorPlacement.AngleToward(point, holder);
        marker.SetPositionAndRotation(IndicatorPlacement.Clamp(point, holder, marker.Size, TopPadding), angle);
    }
}
