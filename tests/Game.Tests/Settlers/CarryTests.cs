/*
 * Plays a whole carry through the simulated pointer: a long press lifts a settler, a drag moves
 * it, and a release drops it. A drop in an open region assigns the settler there, while a drop on
 * the sea or in a closed region, or a press of Escape, puts it back where it was lifted.
 */
using System.Numerics;
using Core;
using Engine.Input;
using Game.Tests.World;
using Model.DBData;
using static Gameplay.Settlers.SettlersStates;

namespace Game.Tests.Settlers;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because
/// Core.Game.SettlerDrag is static and shared.
/// </summary>
[Collection("Settlers")]
public sealed class CarryTests
{
    private static readonly Vector3 Start = new(0, 0, -4);

    public enum Target { Sea, ClosedForest, OpenForest, Escape }

    [Theory]
    [InlineData(Target.Sea, RegionID.CityRegion)]
    [InlineData(Target.ClosedForest, RegionID.CityRegion)]
    [InlineData(Target.Escape, RegionID.CityRegion)]
    [InlineData(Target.OpenForest, RegionID.Forest)]
    public void ALongPressPicksASettlerUpAndOnlyAnOpenRegionKeepsItWhereItIsDropped(Target target, RegionID region)
    {
        using var rig = new SettlerRig();
        if (target == Target.OpenForest) rig.Player.GetRegion(RegionID.Forest)!.isOpen = true;
        var settler = rig.Settler(CitizenType.RareWoman1, Start);
        rig.Host.StepSeconds(0.5);
        // Taken after half a second of play, as the settler need not stand exactly at Start any
        // more.
        var pickedAt = settler.Transform.Position;
        var pointer = rig.World.Pointer;

        pointer.Press(rig.World.ScreenOf(pickedAt + new Vector3(0, 1.6f, 0)));
        pointer.Hold(40);
        Assert.True(settler.AI!.beingDragged, "a long press did not pick the settler up");
        Assert.True(Core.Game.SettlerDrag);
        var forest = new Vector3(0, 0, 62);
        // The Escape case aims 10 units from Start, within the home region, so the key is what
        // sends the settler back.
        pointer.DragTo(target == Target.Sea ? WorldRig.OpenSea : rig.World.ScreenOf(target == Target.Escape ? Start + new Vector3(10, 0, 0) : forest), 20);
        pointer.Hold(5);
        if (target == Target.Escape) pointer.HoldKey(Key.Escape, 1);
        pointer.Release();
        rig.Host.StepFrames(3);

        Assert.False(settler.AI.beingDragged);
        Assert.False(Core.Game.SettlerDrag);
        Assert.Equal(region, settler.AssignedRegion);
        var landed = settler.Transform.Position;
        // Height is left out of the distance, so only the place on the ground counts.
        if (region == RegionID.CityRegion) Assert.True(Vector3.Distance(pickedAt with { Y = 0 }, landed with { Y = 0 }) < 0.5f, $"put down at {landed}, not back at {pickedAt}");
        else Assert.True(Level.IslandLayout.Forest.Contains(landed), $"dropped at {landed}, outside the forest");
        Assert.NotEqual(BehaviourActions.Drag, settler.AI.currentBehaviour);
        Assert.True(settler.agent!.IsOnSurface);
    }
}
