using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;

namespace UI.Economy;

/// <summary>
/// The small card shown over the plot of a building not yet built: the menu recipe that builds it, with its
/// cost and build button. It follows the plot as the camera glides to it, kept whole on the screen, and
/// closes by itself after a while.
/// </summary>
public sealed class CraftBuildingTooltip : WindowTemplate
{
    /// <summary>Seconds the tooltip stays up.</summary>
    public float timePeriod = 4f;

    private CraftObjectUI? craftUI;
    private UIRect? holder;
    private float hideTimer;
    private Vector3 anchor;

    public CraftObjectUI? Card => craftUI;

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        holder = UIRect.Create("Holder", Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(CraftObjectUI.Width, CraftObjectUI.Height), new Vector2(0.5f, 0));
        UiBuild.Panel(holder, UiPalette.Panel, radius: 26).PointerTarget = true;
        craftUI = CraftObjectUI.Build(holder.Transform, content);
        affectTopPanel = false;
    }

    /// <summary>Fills the card with the menu recipe building <paramref name="building"/>; false when the menu has none.</summary>
    public bool Rebuild(BuildingId building)
    {
        var recipe = DBClass.DBCraft.CraftFromMenu.Find(c => c.ResultType == ObjectType.Building && c.ResultID == (int)building);
        if (recipe == null || craftUI == null) return false;
        var open = CraftMenuWindowUI.IsAvailable(recipe, out var waitsFor);
        craftUI.SetData(recipe, PlayerCraftHolder.MainCraftMenu, -1, !open, waitsFor, () => Close(1));
        return true;
    }

    /// <summary>Places the card over the world point <paramref name="world"/>, and keeps it there while it is shown.</summary>
    public void Reposition(Vector3 world)
    {
        anchor = world;
        Place();
    }

    /// <summary>Where the card's foot is, in the canvas's units from its bottom left corner.</summary>
    public Vector2 Position => holder?.AnchoredPosition ?? Vector2.Zero;

    private void Place()
    {
        if (holder == null || Runtime.MainCamera is not { } camera || SceneObject.Transform.Parent?.SceneObject.GetComponent<Canvas>() is not { } canvas) return;
        var screen = camera.WorldToScreenPoint(anchor);
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // The foot over the plot, but the whole card on the screen: it sits lower when the plot is near the top.
        var size = canvas.Size;
        var half = CraftObjectUI.Width * 0.5f;
        holder.AnchoredPosition = new Vector2(Math.Clamp(point.X, half, Math.Max(half, size.X - half)), Math.Clamp(point.Y, 0, Math.Max(0, size.Y - CraftObjectUI.Height)));
    }

    public override void Show()
    {
        hideTimer = timePeriod;
        base.Show();
    }

    protected override void LateFrame()
    {
        if (IsOpen) Place();
    }

    protected override void Frame()
    {
        if (!IsOpen) return;
        hideTimer -= Runtime.Time.UnscaledDeltaTime;
        if (hideTimer <= 0) Close(1);
    }

    protected override void OnCloseAction() { }
}
