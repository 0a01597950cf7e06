/*
 * Checks the hunger warning from start to end in a GrowthRig game with two settlers and one food:
 * the badge, the notice and the pulsing food button appear, and collecting food clears them. The
 * test waits on conditions, since settlers arrive and the warning rises only as the game runs.
 */
using Game.Tests.Growth;
using Model.DBData;
using UI;

namespace Game.Tests.Interface;

public sealed class HungerWarningTests
{
    [Fact]
    public void HungrySettlersWithNoFoodRaiseTheBadgeThePulseAndOneNoticeThatFoodClears()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 1, settlers: [CitizenType.RegularMan1, CitizenType.RegularWoman1]));
        var warning = rig.Host.Runtime.Scenes.FindComponent<HungerWarning>()!;
        var food = warning.SceneObject.GetComponent<QuickButton>()!;
        var badge = rig.Host.Runtime.Scenes.FindComponent<ResourcePanel>()!.food!.Transform.Find("HungerBadge")!.SceneObject;
        var notice = UIManager.Current!.Content.Text("UI/Hud/HungryNotice");
        rig.RunUntil(() => rig.Game.PopulationController.CurrentPopulation == 2);

        rig.RunUntil(() => warning.Warning, 3);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(notice, food.Said);
        Assert.False(food.tip!.Speaks);
        var scales = new HashSet<float>();
        // Thirty frames of the button's scale: a still button would give one value, a pulse gives
        // many, peaking above 1.05.
        for (var i = 0; i < 30; i++)
        {
            rig.Host.StepFrame();
            scales.Add(food.button!.Transform.LocalScale.X);
        }
        Assert.True(scales.Count > 5 && scales.Max() > 1.05f, "the food button does not pulse");

        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, 5, byPlayer: true);
        rig.RunUntil(() => !warning.Warning, 3);
        Assert.False(badge.ActiveSelf);
        // The pulse must end at exactly full size, not wherever it stopped.
        Assert.Equal(1f, food.button!.Transform.LocalScale.X);
    }
}
