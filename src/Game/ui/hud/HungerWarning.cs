using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;

namespace UI;

/// <summary>
/// Says plainly when the settlers have gone hungry with no food in stock, since they then sleep and the island
/// stops moving on: a warning badge on the food counter, the food button pulsing, and once per spell of hunger a
/// short notice beside the button. All of it clears as soon as food arrives or nobody is hungry.
/// </summary>
public sealed class HungerWarning : Component
{
    public const float CheckSeconds = 0.5f, NoticeSeconds = 6f;
    public const float PulseScale = 0.1f, PulsePerSecond = 1.4f;

    private QuickButton? foodButton;
    private Transform? pulsing;
    private SceneObject? badge;
    private string notice = "";
    private double nextCheck;

    /// <summary>The settlers are hungry and no food is left.</summary>
    public bool Warning { get; private set; }

    public void Init(QuickButton button, PreviewObjectUI foodCounter, UiContent content)
    {
        foodButton = button;
        pulsing = button.button?.Transform;
        notice = content.Text("UI/Hud/HungryNotice");
        var rect = UIRect.Create("HungerBadge", foodCounter.Transform)
            .Place(new Vector2(1, 1), new Vector2(6, 10), new Vector2(44), new Vector2(1, 1));
        UiBuild.Panel(rect, UiPalette.Danger, radius: 22, edge: UiPalette.DangerEdge);
        UiBuild.Label(UIRect.Create("Mark", rect.Transform).Stretch(), "!", 32, UiPalette.TextOnDark);
        rect.SceneObject.AddComponent<HoverTip>().text = notice;
        badge = rect.SceneObject;
        badge.SetActive(false);
    }

    protected override void Frame()
    {
        var now = Runtime.Time.Time;
        if (now >= nextCheck)
        {
            nextCheck = now + CheckSeconds;
            SetWarning(SettlersGoHungry());
        }
        if (Warning && pulsing != null)
            pulsing.LocalScale = new Vector3(1 + PulseScale * (0.5f + 0.5f * MathF.Sin((float)now * MathF.Tau * PulsePerSecond)));
    }

    private void SetWarning(bool hungry)
    {
        if (hungry == Warning) return;
        Warning = hungry;
        badge?.SetActive(hungry);
        if (pulsing != null) pulsing.LocalScale = Vector3.One;
        // The tutorial's feeding step empties the store on purpose and explains it itself.
        if (hungry && !FeedingTaught) foodButton?.Say(notice, NoticeSeconds);
    }

    private static bool FeedingTaught =>
        Game.Created is { HasPlayerData: true } game && !game.PlayerData.tutorialCompleted
        && game.PlayerData.currentTutorialStep == (int)Core.Tutorial.TutorialSteps.TS_FeedSettler;

    private static bool SettlersGoHungry()
    {
        if (Game.Created is not { HasPlayerData: true } game) return false;
        if ((game.PlayerData.GetResource(ResourceType.FoodSupplies)?.count ?? 0) > 0) return false;
        foreach (var settler in game.PopulationController.Population)
            if (!settler.IsDestroyed && settler.CitizenIsHungry) return true;
        return false;
    }
}
