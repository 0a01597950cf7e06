using System.Numerics;
using Core;
using Engine;
using Engine.Rendering;
using Engine.Mathematics;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// Flies the icon of every drop the player takes from where it lay to its HUD slot: the placed counters
/// (coins, gems, settlers, food), else its dock slot, else the dock's end, where the slot's icon punches.
/// Rewards fly the same way (tasks, videos, the wheel, shops, a region's gift): any gain of the player's that
/// is no drop flies from the pointer, which has just pressed the button that paid it, or from the middle.
/// Only a show: the stock has already changed. The icons are made once and reused, oldest first when all fly.
/// </summary>
public sealed class DropFlights : Component
{
    public const int PoolSize = 16;
    /// <summary>Seconds from the drop to the slot.</summary>
    public const float FlightTime = 0.65f;
    /// <summary>Seconds of the slot icon's punch on arrival, and how much it grows at its peak.</summary>
    public const float PunchTime = 0.22f, PunchGrowth = 0.3f;
    /// <summary>Icon size in canvas units at the start and on arrival.</summary>
    public const float StartSize = 84, EndSize = 48;
    /// <summary>How far the path bows up above the straight line, as a share of its length.</summary>
    public const float Arc = 0.25f;
    /// <summary>Icons a reward of more than one sends, and how far apart they start in pixels.</summary>
    public const int RewardIcons = 3;
    public const float RewardSpread = 36;

    private readonly Flight[] flights = new Flight[PoolSize];
    private readonly Punch[] punches = new Punch[PoolSize];
    private readonly List<(ResourceType Type, int Count)> rewards = new();
    private ResourcePanel? panel;
    private UiContent content = new();

    /// <summary>Icons on their way now.</summary>
    public int Flying { get; private set; }

    public void Init(ResourcePanel resourcePanel, UiContent uiContent)
    {
        panel = resourcePanel;
        content = uiContent;
        for (var i = 0; i < PoolSize; i++)
        {
            var rect = UIRect.Create("DropFlight", Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(StartSize));
            var icon = UiBuild.Icon(rect, null);
            rect.SceneObject.SetActive(false);
            flights[i] = new Flight { Rect = rect, Icon = icon };
        }
    }

    /// <summary>Starts the flight of a <paramref name="type"/> icon from a screen pixel (origin top left).</summary>
    public void Launch(ResourceType type, Vector2 screenFrom)
    {
        var slot = SlotOf(type);
        if (slot == null || DBClass.DBResource.GetResource(type) is not { } record) return;
        var index = FreeOrOldest();
        ref var flight = ref flights[index];
        if (flight.Active) Land(ref flight);
        flight.Active = true;
        flight.Age = 0;
        flight.From = screenFrom;
        flight.Target = slot;
        flight.Icon!.Picture = content.Picture(record.Preview, record.PictureLabel);
        flight.Rect!.Transform.SetAsLastSibling();
        flight.Rect.SceneObject.SetActive(true);
        Flying++;
        Place(ref flight);
    }

    /// <summary>Where a <paramref name="type"/> icon lands: the icon of its counter or dock slot, else the dock's end.</summary>
    public UIRect? SlotOf(ResourceType type)
    {
        if (panel == null) return null;
        if (panel.listOfCreatedObjects.TryGetValue(type, out var counter) && counter.picture != null) return counter.picture.Rect;
        var dock = panel.usualResourcesDock;
        if (dock == null) return null;
        UIRect? last = null;
        foreach (var view in dock.listOfCreatedObjects)
        {
            if (!view.SceneObject.ActiveInHierarchy || view.preview == null) continue;
            if (view.resourceType == type) return view.preview.Rect;
            last = view.preview.Rect;
        }
        return last ?? dock.SceneObject.GetComponent<UIRect>();
    }

    protected override void Wake()
    {
        GameEvents.DropCollected += OnDropCollected;
        GameEvents.ResourceCollect += OnResourceCollect;
    }

    protected override void OnDestroyed()
    {
        GameEvents.DropCollected -= OnDropCollected;
        GameEvents.ResourceCollect -= OnResourceCollect;
    }

    protected override void Frame()
    {
        LaunchRewards();
        var dt = Runtime.Time.UnscaledDeltaTime;
        for (var i = 0; i < flights.Length; i++)
        {
            ref var flight = ref flights[i];
            if (!flight.Active) continue;
            flight.Age += dt;
            if (flight.Age >= FlightTime) Land(ref flight);
            else Place(ref flight);
        }
        for (var i = 0; i < punches.Length; i++)
        {
            ref var punch = ref punches[i];
            if (punch.Target == null) continue;
            punch.Age += dt;
            var (time, growth) = Core.Settings.Motion.Reduced
                ? (PunchTime * Core.Settings.Motion.PunchSlowdown, PunchGrowth * Core.Settings.Motion.PunchSoftening)
                : (PunchTime, PunchGrowth);
            var done = punch.Age >= time || punch.Target.SceneObject.IsDestroyed;
            var grow = done ? 0 : growth * MathF.Sin(MathF.PI * punch.Age / time);
            if (!punch.Target.SceneObject.IsDestroyed) punch.Target.LocalScale = new Vector3(1 + grow, 1 + grow, 1);
            if (done) punch.Target = null;
        }
    }

    // A gain waits until the frame's end: a drop announces itself right after its gain and flies from where it lay instead.
    private void OnResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        if (e.ByPlayerCollect && e.CollectedCount > 0 && e.ResourceType is not (ResourceType.None or ResourceType.Happiness))
            rewards.Add((e.ResourceType, e.CollectedCount));
    }

    private void LaunchRewards()
    {
        if (rewards.Count == 0) return;
        var input = Runtime.Input;
        var screen = SceneObject.GetComponent<UIRect>()?.Canvas?.ScreenSize ?? Vector2.Zero;
        var from = input.PointerInWindow ? input.PointerPosition : screen * 0.5f;
        foreach (var (type, count) in rewards)
        {
            var icons = Math.Min(count, RewardIcons);
            for (var i = 0; i < icons; i++) Launch(type, from + new Vector2((i - (icons - 1) * 0.5f) * RewardSpread, 0));
        }
        rewards.Clear();
    }

    private void OnDropCollected(object? sender, DropCollectedArgs e)
    {
        var taken = rewards.FindLastIndex(r => r.Type == e.ResourceType);
        if (taken >= 0) rewards.RemoveAt(taken);
        var camera = Core.Game.Created?.CameraController?.MainCamera;
        var canvas = SceneObject.GetComponent<UIRect>()?.Canvas;
        var screen = canvas?.ScreenSize ?? Vector2.Zero;
        var from = screen * 0.5f;
        if (camera != null)
        {
            var projected = camera.WorldToScreenPoint(e.WorldPosition);
            if (projected.Z > 0) from = new Vector2(projected.X, projected.Y) / Vector2.Max(camera.ScreenSize, Vector2.One) * screen;
        }
        Launch(e.ResourceType, from);
    }

    private void Place(ref Flight flight)
    {
        var t = flight.Age / FlightTime;
        // Slow off the ground, quick into the slot.
        var eased = t * t * (3 - 2 * t);
        var to = flight.Target!.ScreenRect.Center;
        var line = to - flight.From;
        var bow = new Vector2(0, -line.Length() * Arc * 4 * eased * (1 - eased));
        flight.Rect!.SetScreenPosition(flight.From + line * eased + bow);
        var size = StartSize + (EndSize - StartSize) * eased;
        flight.Rect.SizeDelta = new Vector2(size);
        flight.Icon!.Color = new Color(1, 1, 1, MathF.Min(1, t * 6));
    }

    private void Land(ref Flight flight)
    {
        flight.Active = false;
        flight.Rect!.SceneObject.SetActive(false);
        Flying--;
        if (flight.Target == null || flight.Target.SceneObject.IsDestroyed) return;
        StartPunch(flight.Target.Transform);
        flight.Target = null;
    }

    private void StartPunch(Transform target)
    {
        var free = -1;
        for (var i = 0; i < punches.Length; i++)
        {
            if (punches[i].Target == target)
            {
                punches[i].Age = 0;
                return;
            }
            if (free < 0 && punches[i].Target == null) free = i;
        }
        if (free >= 0) punches[free] = new Punch { Target = target };
    }

    private int FreeOrOldest()
    {
        var oldest = 0;
        for (var i = 0; i < flights.Length; i++)
        {
            if (!flights[i].Active) return i;
            if (flights[i].Age > flights[oldest].Age) oldest = i;
        }
        return oldest;
    }

    private struct Flight
    {
        public UIRect? Rect;
        public Image? Icon;
        public UIRect? Target;
        public Vector2 From;
        public float Age;
        public bool Active;
    }

    private struct Punch
    {
        public Transform? Target;
        public float Age;
    }
}
