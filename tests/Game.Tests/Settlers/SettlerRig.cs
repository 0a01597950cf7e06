using System.Numerics;
using Core.Controllers;
using Core.Timers;
using Engine;
using Gameplay;
using Gameplay.Settlers;
using Game.Tests.World;
using Level;
using Model.DBData;
using Model.StaticData;
using Prefabs;
using Prefabs.Models;

namespace Game.Tests.Settlers;

/// <summary>
/// The island of <see cref="WorldRig"/> with settlers: the settler templates, a catalogue of a few kinds of
/// different classes and speeds, timers driven, food in the stock and the chop ability obtained.
/// </summary>
public sealed class SettlerRig : IDisposable
{
    public static readonly (CitizenType Type, float Speed)[] Kinds =
    [
        (CitizenType.RegularMan1, 1f), (CitizenType.RareWoman1, 1.2f), (CitizenType.EpicMan1, 1.35f), (CitizenType.ExclusiveWoman1, 2f),
    ];

    public SettlerRig()
    {
        World = new WorldRig();
        SettlerSkinTemplate.Register(Host.Runtime.Templates);
        SettlerTemplate.Register(Host.Runtime.Templates);
        new SceneObject("timers").AddComponent<TimerFactory>();
        foreach (var (type, speed) in Kinds)
        {
            var kind = new CitizenTypeSO { Type = type, RarityClass = DBClass.DBCitizenInfo.GetClassByType(type), skin = SettlerSkinTemplate.PathOf(type), preview = "Textures/Citizens/" + type, movementSpeed = speed, happinessBonus = 1.9f };
            Catalogue.Current.Add(new DBClass.DBCitizenInfo(kind, SettlerModel.Build(type).Torso));
        }
        Player.GetAbility(AbilityType.Chop)!.abilityObtained = true;
        SetFood(100);
    }

    public WorldRig World { get; }
    public Engine.Headless.HeadlessHost Host => World.Host;
    public PlayerData Player => World.Player;
    public PopulationController Population => Core.Game.CurrentGame.PopulationController;

    public void SetFood(int count)
    {
        var food = Player.GetResource(ResourceType.FoodSupplies);
        if (food == null) Player.resources.Add(new PlayerResource(ResourceType.FoodSupplies, count));
        else food.count = count;
    }

    /// <summary>A settler of the player's record placed at a point (fed at once while there is food).</summary>
    public SettlerController Settler(CitizenType type, Vector3 at, RegionID region = RegionID.CityRegion)
    {
        var record = new PlayerCitizen(type);
        record.SetRegion(region);
        Player.AddCitizen(record);
        var settler = Population.PlaceCitizenOnMap(DBClass.DBCitizenInfo.GetInfo(type)!, record, at)!;
        Host.StepFrame();
        return settler;
    }

    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, (int)(seconds / WorldRig.FrameTime));

    public void Dispose() => World.Dispose();
}
