/*
 * Answers a press of the food button according to the player's stock. Init wires the button and
 * its text, and OnGameInitialised later fetches the food record that OnButtonClick reads. Until
 * that record arrives, a press counts as having no food.
 */
using Core;
using Engine;
using Gameplay;
using Model.DBData;
using Model.StaticData;

namespace UI;

/// <summary>The food button: with no food left it says where food comes from and glides the camera to the first berry bush.</summary>
public sealed class FoodButtonUI : Component
{
    public const float CameraSeconds = 1.5f, CameraSmoothTime = 0.2f;

    public QuickButton? foodButton;
    public float showTime = 2.5f;
    public PlayerResource? foodSupply;
    private string infoText = "";

    public void Init(QuickButton button, UiContent content)
    {
        foodButton = button;
        infoText = content.Text("UI/Hud/NoFoodInfo");
        button.button?.OnClick.AddListener(OnButtonClick);
    }

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed() => GameEvents.GameInitialised -= OnGameInitialised;

    /// <summary>
    /// With food in stock the press does nothing. Otherwise the bubble speaks even when there is no
    /// bush or camera; only the glide needs both.
    /// </summary>
    public void OnButtonClick()
    {
        if ((foodSupply?.count ?? 0) > 0) return;
        foodButton?.Say(infoText, showTime);
        if (FirstBush() is { } bush && Game.Created?.CameraController is { } camera)
            StartRoutine(camera.FocusCameraOn(bush.Position, false, CameraSeconds, CameraSmoothTime));
    }

    /// <summary>
    /// Takes the first active bush in the order of the list, not the nearest one; null when there
    /// is none.
    /// </summary>
    private static Source? FirstBush()
    {
        foreach (var obj in ObjectsOnScene.Objects.InUse)
            if (obj is Source { SourceType: SourceType.Bush, Active: true } source) return source;
        return null;
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage != GameInitialisedQueueNumber.Other || Game.Created is not { HasPlayerData: true } game) return;
        foodSupply = game.PlayerData.GetResource(ResourceType.FoodSupplies);
        if (foodSupply == null)
        {
            // A player without a food record gets one with a count of zero, added to the player's
            // own list so that both share one object.
            foodSupply = new PlayerResource(ResourceType.FoodSupplies, 0);
            game.PlayerData.resources.Add(foodSupply);
        }
    }
}
