/*
 * Brings one egg into the world and takes it out again. Create makes the scene object and finds
 * its egg component, Init binds the record and lists the egg among the collectables, and the
 * component's collection event then leads to OnCollected, which hides the capsule and reports its
 * category. Create has to succeed before Init does anything, and Hide undoes what Init registered
 * and frees the spawn point.
 */
using System.Numerics;
using Core;
using Engine;
using Gameplay.SpawnPoints;
using Model;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Gameplay.Env;

/// <summary>
/// A capsule egg lying in a region, made from the player's record. Taking it moves the capsule into the
/// player's hands. Capsules are never reused: every egg is a new object.
/// </summary>
public sealed class Capsule : IObject
{
    private EggSceneObject? eggScript;
    private DBClass.DBCapsule? data;
    private RegionID regionID;
    private SpawnPoint? assignedSpawnPoint;
    private bool active;

    public SceneObject SceneObject { get; private set; } = null!;
    public EggSceneObject? EggScript => eggScript;
    public DBClass.DBCapsule? Data => data;
    public RegionID Region => regionID;
    public SpawnPoint? AssignedSpawnPoint => assignedSpawnPoint;
    public Vector3 Position => eggScript?.gameObj?.Transform.Position ?? SceneObject.Transform.Position;
    public bool Active => active;
    public bool InteractionCompleted => !active;
    /// <summary>
    /// No settler can be tied to an egg, so these two values are constant and the assignment
    /// methods below are empty.
    /// </summary>
    public bool HasCharacterAssigned => false;
    public int SettlerId => -1;

    public void Create(string template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var made = ObjectsOnScene.CreateSceneObject(Utils.SceneObjectsKey, template, parent, position, rotation);
        // Without a scene object the component stays null, so Init returns early and the capsule
        // never becomes active.
        if (made == null) return;
        SceneObject = made;
        eggScript = made.GetComponent<EggSceneObject>();
        if (eggScript == null) Log.Error($"Capsule template \"{template}\" has no egg component");
    }

    public void Init(DBClass.DBCapsule record, RegionID region)
    {
        if (eggScript == null) return;
        data = record;
        regionID = region;
        eggScript.Enabled = true;
        eggScript.Refresh();
        eggScript.ShowVisible(true);
        eggScript.SubscribeEvents();
        // Added without removing it first, so a second Init needs a Hide in between or one pickup
        // would be handled twice.
        eggScript.OnObjectCollected += OnCollected;
        active = true;
        ObjectsOnScene.CollectableObjects.Add(eggScript);
    }

    public void AssignSpawnPoint(SpawnPoint? point) => assignedSpawnPoint = point;

    public void Hide()
    {
        active = false;
        SceneObject?.SetActive(false);
        if (eggScript != null)
        {
            eggScript.UnsubscribeEvents();
            eggScript.OnObjectCollected -= OnCollected;
            ObjectsOnScene.CollectableObjects.Remove(eggScript);
        }
        // Only the state changes here; the point's group puts it back on the free list at its next
        // Refresh.
        assignedSpawnPoint?.ChangeState(false);
    }

    public void AssignSettler(int settlerID, CitizenType citizenType) { }

    public void RemoveAssigment() { }

    public void DisableForPlayer() { }

    public void EnableForPlayer() { }

    /// <summary>Settlers leave eggs to the player.</summary>
    public void Interact() { }

    private void OnCollected(CollectorType collectorType)
    {
        if (data == null) return;
        var game = Game.CurrentGame;
        game.PlayerData.GetCapsule(data.category)?.StopCapsuleObjectSpawn(regionID);
        game.SoundController.PlayOne(SoundType.CapsuleCollectOnGround);
        Hide();
        // Raised after Hide, so listeners find the capsule inactive and its spawn point empty.
        game.PopulationController.RaiseEggCollected(data.category);
    }
}
