/*
 * Puts settlers to work on trees in a simulated island and checks how they claim, lose, resume and
 * give up that work. Each test builds its own SettlerRig and disposes it at the end, and moves
 * time on by stepping frames or by RunUntil, which takes a limit in simulated seconds. The
 * destruction of a source is announced through GameEvents.SourceDestroyed, set off by real felling
 * in one test and raised by hand in others, so that the cause can be chosen. The queue test needs
 * no trees: it hands FakeObject instances straight to a settler's AI and reads the order that
 * comes out.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.Navigation;
using Gameplay;
using Gameplay.Settlers;
using Game.Tests.World;
using Model;
using Model.DBData;
using static Gameplay.Settlers.SettlersStates;

namespace Game.Tests.Settlers;

[Collection("Settlers")]
public sealed class WorkTests
{
    /// <summary>
    /// Drop minimum and maximum are both 2, so felling gives a known amount of wood. The default of
    /// 3 hits lets a test fell the tree quickly; callers pass 50 when it has to stay standing. The
    /// frame is stepped before the live sources are read, and anything but exactly one fails here.
    /// </summary>
    private static Source OneTree(SettlerRig rig, int hits = 3)
    {
        WorldRig.City(1, WorldRig.Source(SourceType.Tree, hits, WorldRig.Drop(ResourceType.Wood, 1, min: 2, max: 2)));
        rig.World.CitySpawner().StartSpawn();
        rig.Host.StepFrame();
        return Assert.Single(rig.World.LiveSources());
    }

    [Fact]
    public void TheSettlerThatFellsASourceGetsItsDropsFirstAndReservedWhileOthersLetThemGo()
    {
        using var rig = new SettlerRig();
        var tree = OneTree(rig);
        var worker = rig.Settler(CitizenType.RegularMan1, tree.Position + new Vector3(4, 0, 0));
        var other = rig.Settler(CitizenType.RareWoman1, tree.Position + new Vector3(-6, 0, 3));
        worker.AssignTask();
        rig.Host.StepFrames(3);
        // The worker has had three frames to claim the only tree, so the second settler, asking
        // now, must come away without a task.
        other.AssignTask();
        Assert.Same(tree, worker.AI!.currentTask?.TaskObject);
        Assert.Null(other.AI!.currentTask);

        List<stTask>? workerQueue = null, otherQueue = null;
        // Both queues are copied inside the event, because the state of interest is brief: two
        // frames later the other settler's queue is already empty. The spreads make new lists, so
        // later changes to the live queues do not reach them.
        GameEvents.SourceDestroyed += (_, _) => (workerQueue, otherQueue) = ([.. worker.AI.settlerTasks], [.. other.AI.settlerTasks]);
        Assert.True(rig.RunUntil(() => !tree.Active, 30), "the tree was not felled");

        Assert.Equal(2, workerQueue!.Count);
        Assert.All(workerQueue, t => Assert.Equal((ST_TaskGoal.CollectResource, ST_TaskPriority.HighPriority, true, worker.SettlerId),
            (t.Goal, t.priority, t.TaskObject.HasCharacterAssigned, t.TaskObject.SettlerId)));
        // At the moment of felling the other settler has the same drops queued in the same order.
        // They carry the worker's id, so its queue has to shed them within the next two frames.
        Assert.Equal(workerQueue.Select(t => t.TaskObject), otherQueue!.Select(t => t.TaskObject));
        rig.Host.StepFrames(2);
        Assert.Empty(other.AI.settlerTasks);

        Assert.True(rig.RunUntil(() => rig.Player.GetResource(ResourceType.Wood)?.count == 2, 30), "the worker did not bring the wood home");
        Assert.True(rig.RunUntil(() => worker.AI.NoMoreTasks, 5));
        Assert.True(worker.AI.clickable);
    }

    /// <summary>
    /// Only the byPlayer flag differs between the two cases: true must turn the settler angry,
    /// false must leave it in ExecuteTask.
    /// </summary>
    [Theory]
    [InlineData(true, BehaviourActions.Angry)]
    [InlineData(false, BehaviourActions.ExecuteTask)]
    public void ASettlerWhoseSourceThePlayerTakesStampsAngrilyAndThenGoesBackToItsDay(bool byPlayer, BehaviourActions expected)
    {
        using var rig = new SettlerRig();
        var tree = OneTree(rig, hits: 50);
        var worker = rig.Settler(CitizenType.EpicMan1, tree.Position + new Vector3(4, 0, 0));
        worker.AssignTask();
        // The event must not come before the settler is executing its task on this tree, or there
        // would be no work to take away.
        Assert.True(rig.RunUntil(() => worker.AI!.currentBehaviour == BehaviourActions.ExecuteTask && worker.AI.lastTaskObject == tree, 5));

        // Raised by hand with an empty drop list, so no collecting work competes with the reaction
        // being checked.
        GameEvents.RaiseSourceDestroyed(rig, new SourceDestroyedArgs(byPlayer, tree, []));
        rig.Host.StepFrames(2);
        Assert.Equal(expected, worker.AI!.currentBehaviour);
        if (!byPlayer) return;
        Assert.True(worker.AI.angry);
        Assert.False(tree.HasCharacterAssigned);
        rig.World.Tap(worker.modelSelection!);
        // A tap that was accepted would have started a jump; jumpFinished still being true shows
        // that it was ignored.
        Assert.True(worker.AI.jumpFinished, "an angry settler took a tap");
        Assert.True(rig.RunUntil(() => !worker.AI.angry, 5));
        Assert.True(worker.AI.clickable);
        Assert.NotEqual(BehaviourActions.Angry, worker.AI.currentBehaviour);
    }

    /// <summary>
    /// Ways to interrupt the stamping: switch the settler off and on again, pick it up and drop it,
    /// or break another source so that its drops lie about.
    /// </summary>
    public enum AngerCut { FellAsleepAndFed, Carried, DropsNearby }

    [Theory]
    [InlineData(AngerCut.FellAsleepAndFed)]
    [InlineData(AngerCut.Carried)]
    [InlineData(AngerCut.DropsNearby)]
    public void AnAngerCutShortLeavesNoGrudgeAndTheSettlerWorksAgain(AngerCut cut)
    {
        using var rig = new SettlerRig();
        WorldRig.City(2, WorldRig.Source(SourceType.Tree, 50, WorldRig.Drop(ResourceType.Wood, 1, min: 2, max: 2)));
        var spawner = rig.World.CitySpawner();
        spawner.StartSpawn();
        rig.Host.StepFrame();
        var trees = rig.World.LiveSources();
        Assert.Equal(2, trees.Count);
        // On the camera's side of the tree, so the tree does not hide it.
        var towardCamera = rig.Host.Runtime.MainCamera!.Transform.Position - trees[0].Position;
        // Height is cleared before normalising, so the settler stands 4 units from the tree along
        // the ground however high the camera is. An offset of (3, 10, 4) becomes (3, 0, 4), then
        // (0.6, 0, 0.8), and gives (2.4, 0, 3.2).
        var worker = rig.Settler(CitizenType.EpicMan1, trees[0].Position + 4 * Vector3.Normalize(towardCamera with { Y = 0 }));
        worker.AssignTask();
        Assert.True(rig.RunUntil(() => worker.AI!.currentBehaviour == BehaviourActions.ExecuteTask && worker.AI.lastTaskObject != null, 5));
        // With two trees the settler makes its own choice, so the source it lost is read back from
        // its AI.
        var worked = (Source)worker.AI!.lastTaskObject!;
        GameEvents.RaiseSourceDestroyed(rig, new SourceDestroyedArgs(true, worked, []));
        Assert.True(rig.RunUntil(() => worker.AI.angry, 1), "the settler did not get angry");

        switch (cut)
        {
            case AngerCut.FellAsleepAndFed:
                worker.SetSettlerActiveStatus(false);
                rig.Host.StepFrames(2);
                worker.SetSettlerActiveStatus(true);
                break;
            case AngerCut.Carried:
                // Pressed where the settler shows, not where the tree it stamps at stands in front of it.
                var picker = rig.Host.Runtime.Scenes.FindComponent<Engine.Input.SelectByFinger>()!;
                // Tries heights from 0.4 to 2.2 above the settler's feet in steps of 0.2 and takes
                // the first whose screen point picks the settler. First throws if none does.
                var onSettler = Enumerable.Range(2, 10).Select(h => rig.World.ScreenOf(worker.Transform.Position + new Vector3(0, h * 0.2f, 0)))
                    .First(p => picker.Pick(p)?.SceneObject == worker.modelSelection!.SceneObject);
                rig.World.Pointer.Press(onSettler);
                rig.World.Pointer.Hold(40);
                Assert.True(worker.AI.beingDragged, "a long press did not pick the settler up");
                rig.World.Pointer.Release();
                break;
            case AngerCut.DropsNearby:
                var other = trees.First(t => t != worked);
                var drops = spawner.SpawnResources(other.Position, SourceType.Tree, 1)!;
                GameEvents.RaiseSourceDestroyed(rig, new SourceDestroyedArgs(true, other, [.. drops]));
                break;
        }
        rig.Host.StepFrames(2);
        Assert.NotEqual(BehaviourActions.Angry, worker.AI.currentBehaviour);

        // Whatever cut the stamping short, the settler takes source work (and taps) again.
        Assert.True(rig.RunUntil(() => { worker.AssignTask(); return worker.AI.currentTask?.TaskObject is Source; }, 20), "the settler never worked a source again");
        Assert.False(worker.AI.angry);
        Assert.True(rig.RunUntil(() => worker.AI.clickable, 20), "the settler never took taps again");
    }

    [Fact]
    public void AnUnreachableSourceIsGivenUpCleanlyAndOneInAClosedRegionIsNeverChosen()
    {
        using var rig = new SettlerRig();
        var tree = OneTree(rig, hits: 50);
        // Walls all round the tree, with room inside: the ground next to it cannot be reached.
        foreach (var (offset, size) in new[] { (new Vector3(0, 0, 5), new Vector2(12, 1)), (new Vector3(0, 0, -5), new Vector2(12, 1)), (new Vector3(5, 0, 0), new Vector2(1, 12)), (new Vector3(-5, 0, 0), new Vector2(1, 12)) })
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = tree.Position + offset;
            wall.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = size });
        }
        var settler = rig.Settler(CitizenType.RegularMan1, tree.Position + new Vector3(9, 0, 0));
        settler.AssignTask();
        rig.Host.StepSeconds(1);
        Assert.Null(settler.AI!.currentTask);
        // Giving up must also release the reservation, or the tree would stay closed to other
        // settlers.
        Assert.False(tree.HasCharacterAssigned);
        Assert.Equal(BehaviourActions.IdleWandering, settler.AI.currentBehaviour);

        // Moved into the closed forest, right next to a settler at the city's edge, it is passed over.
        var forestEdge = new Vector3(0, 0, 30);
        tree.SceneObject.Transform.Position = forestEdge + new Vector3(0, 0, 10);
        // The settler stands at z 30 and the tree at z 40, and the walls stay behind at the old
        // place, so neither distance nor walls account for the null result.
        settler.AI.stMovement!.PlaceAt(forestEdge, Quaternion.Identity);
        Assert.Null(settler.AI.FindClosestSourceToSettler());
    }

    [Fact]
    public void TheQueueDropsGoneAndOthersItemsAndKeepsItsOrderAmongEqualPriorities()
    {
        using var rig = new SettlerRig();
        var settler = rig.Settler(CitizenType.RegularMan1, new Vector3(0, 0, -4));
        var ai = settler.AI!;
        FakeObject a = new(), b = new(), c = new(), d = new(), gone = new() { Active = false }, taken = new();
        // An id one above the settler's own marks the object as reserved by somebody else.
        taken.AssignSettler(settler.SettlerId + 1, CitizenType.RareWoman1);
        // Of the seven entries, gone is inactive, taken belongs to another settler and the second
        // a repeats the first. That leaves a, b, c, d; the high priorities b and d move to the
        // front in the order given, then a and c follow in theirs.
        foreach (var (obj, priority) in new[] { (a, ST_TaskPriority.NoPriority), (b, ST_TaskPriority.HighPriority), (gone, ST_TaskPriority.HighPriority),
            (c, ST_TaskPriority.NoPriority), (taken, ST_TaskPriority.HighPriority), (d, ST_TaskPriority.HighPriority), (a, ST_TaskPriority.NoPriority) })
            ai.GiveNewTask(new stTask(obj, ST_TaskGoal.DestroySource, priority));
        ai.RefreshTasks();
        Assert.Equal<IObject>([b, d, a, c], ai.settlerTasks.Select(t => t.TaskObject).ToList());
    }

    /// <summary>A world object that is only what the queue looks at.</summary>
    private sealed class FakeObject : IObject
    {
        /// <summary>
        /// Throws, so the test fails if the queue ever reaches for the scene object.
        /// </summary>
        public SceneObject SceneObject => throw new NotSupportedException();
        public Vector3 Position => Vector3.Zero;
        public bool Active { get; init; } = true;
        public bool HasCharacterAssigned { get; private set; }
        public int SettlerId { get; private set; } = -1;
        public bool InteractionCompleted => !Active;
        public void Create(string template, Transform? parent, Vector3 position, Quaternion rotation) { }
        public void Hide() { }
        public void Interact() { }
        public void DisableForPlayer() { }
        public void EnableForPlayer() { }
        public void AssignSettler(int settlerID, CitizenType citizenType) => (HasCharacterAssigned, SettlerId) = (true, settlerID);
        public void RemoveAssigment() => (HasCharacterAssigned, SettlerId) = (false, -1);
    }
}
