using Engine;
using Engine.UI;
using Game.Tests.Tutorial;
using Model.DBData;
using UI;

namespace Game.Tests.Interface;

/// <summary>Where the recent changes stand on a busy HUD: under a dock of many rows, and never behind the task card.</summary>
public sealed class RecentChangesPlaceTests
{
    [Theory]
    // Late in the game: a dock of four rows, or every resource held and the dock grown down to the task card.
    [InlineData(1280, 720, 24)]
    [InlineData(800, 600, 24)]
    [InlineData(1280, 720, 100)]
    [InlineData(800, 600, 100)]
    public void The_changes_keep_off_the_dock_the_open_task_card_and_the_buttons_and_take_the_cards_room_when_it_hides(int width, int height, int held)
    {
        using var rig = new TutorialRig(beforeBoot: player =>
        {
            player.tutorialCompleted = true;
            foreach (var resource in player.resources.Take(held)) resource.count = 42;
        });
        var runtime = rig.Host.Runtime;
        runtime.UI.Update(width, height);
        var tasks = rig.Screens.Tasks!;
        Core.Game.CurrentGame.TaskController.GiveSpecificTask(Catalogue.Current.Tasks.Values.First(t => t.Goals.Count > 0).ID);
        Assert.True(tasks.IsOpen);
        var hud = SceneObject.FindWithTag(GameUI.MainCanvasTag)!;
        var dock = hud.Transform.Find("Dock")!.SceneObject.GetComponent<UIRect>()!;
        var buttons = rig.Screens.Buttons!.SceneObject.GetComponent<UIRect>()!;
        var changes = hud.GetComponentInChildren<ResourceTooltip>(includeInactive: true)!;

        List<Rect> Gather()
        {
            foreach (var type in new[] { ResourceType.Wood, ResourceType.Stone, ResourceType.Sticks, ResourceType.Leaves })
                Core.Services.ResourceCollectingService.ResourceCollected(type, 2, true);
            // Past the list's fly-in, so each line stands where it stays.
            rig.Host.StepSeconds(0.4);
            runtime.UI.Update(width, height);
            return changes.createdItems.Where(v => v.SceneObject.ActiveInHierarchy).Select(v => v.SceneObject.GetComponent<UIRect>()!.ScreenRect).ToList();
        }
        void KeepsOff(List<Rect> lines, params (string Name, UIRect Rect)[] others)
        {
            Assert.NotEmpty(lines);
            foreach (var line in lines)
            {
                foreach (var (name, other) in others)
                {
                    var overlap = line.Intersect(other.ScreenRect);
                    Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"a change at {line} lies on the {name} at {other.ScreenRect}");
                }
            }
        }

        Assert.True(dock.ScreenRect.Height > 2 * ResourceSlotView.Height, "the dock has one row or two: the case shows nothing");
        var withTheCard = Gather();
        KeepsOff(withTheCard, ("dock", dock), ("task card", tasks.Card!), ("buttons", buttons));

        // The card hidden with the task button: its room is free again, up to four lines.
        tasks.ChangeTaskWindowVisibility();
        Assert.False(tasks.IsOpen);
        var freed = Gather();
        Assert.InRange(freed.Count, withTheCard.Count, ResourceTooltip.MaxItemsCount);
        KeepsOff(freed, ("dock", dock), ("buttons", buttons));
    }
}
