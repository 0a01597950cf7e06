using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Engine.UI;
using Model.DBData;

namespace UI;

/// <summary>
/// Two debug buttons for games run with cheats on: one adds 100 happiness as the player's own collection,
/// the other hides or shows the whole interface (and fades the two buttons with it). Without cheats they
/// go away at the initialisation stage Other.
/// </summary>
public sealed class DebugButtons : Component
{
    public const int HappinessGift = 100;

    private FadeGroup? fade;
    private IReadOnlyList<SceneObject> hideable = [];

    public bool InterfaceHidden { get; private set; }

    public static DebugButtons Build(Transform canvas, IReadOnlyList<SceneObject> hideable)
    {
        var root = UIRect.Create("DebugButtons", canvas).Place(new Vector2(1, 0), new Vector2(-24, 100), new Vector2(460, 80));
        var aids = root.SceneObject.AddComponent<DebugButtons>();
        aids.hideable = hideable;
        aids.fade = root.SceneObject.AddComponent<FadeGroup>();
        UiBuild.TextButton(UIRect.Create("AddHappiness", root.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(220, 80)),
            "+" + HappinessGift + " joy", UiPalette.Bar, UiPalette.DangerEdge, UiBuild.SmallSize).OnClick.AddListener(AddHappiness);
        UiBuild.TextButton(UIRect.Create("ToggleInterface", root.Transform).Place(new Vector2(1, 0), Vector2.Zero, new Vector2(220, 80)),
            "Hide UI", UiPalette.Info, UiPalette.InfoEdge, UiBuild.SmallSize).OnClick.AddListener(aids.ToggleInterface);
        root.SceneObject.SetActive(false);
        return aids;
    }

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed() => GameEvents.GameInitialised -= OnGameInitialised;

    public static void AddHappiness() => ResourceCollectingService.ResourceCollected(ResourceType.Happiness, HappinessGift, true);

    public void ToggleInterface()
    {
        InterfaceHidden = !InterfaceHidden;
        foreach (var obj in hideable) obj.SetActive(!InterfaceHidden);
        if (fade != null) fade.Alpha = InterfaceHidden ? 0.35f : 1f;
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage != GameInitialisedQueueNumber.Other) return;
        if (Game.CheatsOn) SceneObject.SetActive(true);
        else SceneObject.Destroy(SceneObject);
    }
}
