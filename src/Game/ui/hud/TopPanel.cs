/*
 * Keeps a coin view and a gem view in step with the player's stock. Build creates both, and
 * enabling the panel subscribes it to ResourceCollect and redraws at once. A matching event leads
 * through Redraw to Draw, which reads the total from the player data, so the amount the event
 * carries is never added here.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Engine.Rendering;

namespace UI;

/// <summary>Coins and gems over the open windows, so the player sees what they can spend; the UI manager shows it while a window is open.</summary>
public sealed class TopPanel : Component
{
    private PreviewObjectUI? coins, gems;
    private UiContent content = new();

    public static TopPanel Build(Transform canvas, UiContent content)
    {
        // Exactly over the HUD's own coin and gem counters, which the open window's dim layer covers.
        var rect = UIRect.Create("TopPanel", canvas).Place(new Vector2(0, 1), new Vector2(Hud.Margin, -Hud.Margin), new Vector2(Hud.CounterWidth * 2 + Hud.CounterGap, Hud.CounterHeight), new Vector2(0, 1));
        var panel = rect.SceneObject.AddComponent<TopPanel>();
        panel.content = content;
        panel.coins = PreviewObjectUI.Counter(UIRect.Create("Coins", rect.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(Hud.CounterWidth, Hud.CounterHeight)));
        panel.gems = PreviewObjectUI.Counter(UIRect.Create("Gems", rect.Transform).Place(Vector2.Zero, new Vector2(Hud.CounterWidth + Hud.CounterGap, 0), new Vector2(Hud.CounterWidth, Hud.CounterHeight)));
        return panel;
    }

    protected override void OnEnabled()
    {
        // Events raised while the panel is disabled do not reach it, so the redraw after
        // subscribing catches up on them.
        GameEvents.ResourceCollect += OnResourceCollect;
        Redraw();
    }

    protected override void OnDisabled() => GameEvents.ResourceCollect -= OnResourceCollect;

    private void OnResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        // Other resources have no counter here; an event of type None redraws both.
        if (e.ResourceType is ResourceType.None or ResourceType.GoldCurrency or ResourceType.Premium) Redraw();
    }

    private void Redraw()
    {
        Draw(coins, ResourceType.GoldCurrency);
        Draw(gems, ResourceType.Premium);
    }

    private void Draw(PreviewObjectUI? view, ResourceType type)
    {
        // Without a view or player data the draw is skipped, and the next enabling or matching
        // event tries again.
        if (view == null || Game.Created is not { HasPlayerData: true } game) return;
        var record = DBClass.DBResource.GetResource(type);
        var picture = content.Picture(record?.Preview, "resource " + type);
        // A resource the player has no entry for shows as 0.
        view.Rebuild(picture, Utils.ToShortString(game.PlayerData.GetResource(type)?.count ?? 0), "", "", showNumber: true, showName: false);
    }
}
