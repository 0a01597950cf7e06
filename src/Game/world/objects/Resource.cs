/*
 * Carries one dropped resource through repeated uses. Create makes or revives its scene object,
 * Init ties it to a catalogue record, sends it jumping to its target and lists it for the magnet,
 * and Hide switches it off until the registry hands it out again. Create must come before Init,
 * which does nothing without the component that Create finds. A pickup arrives as that component's
 * OnObjectCollected event and ends in ResourceCollected, which pays out, reports it and returns
 * the object to ObjectsOnScene.
 */
using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Gameplay.Env;
using Model;
using Model.DBData;
using Utilities;

namespace Gameplay;

/// <summary>
/// A dropped resource in the registry. It owns one scene object and, once initialised, one drop kind
/// of the catalogue; collecting it adds its amount to the stock.
/// </summary>
public sealed class Resource : IObject
{
    private ResourceSceneObject? resourceScript;
    private DBClass.DBResourceData? data;
    /// <summary>
    /// Stays true through Hide, so a free object keeps its ResId and the registry can match it to
    /// the next drop of the same kind.
    /// </summary>
    private bool dataSet;
    private bool active;

    /// <summary>Raised after it was collected; cleared at every <see cref="Init"/>.</summary>
    public event Action<Resource>? Collected;

    public int SettlerId { get; private set; } = -1;
    public bool HasCharacterAssigned { get; private set; }
    public SceneObject SceneObject { get; private set; } = null!;
    public ResourceSceneObject? ResourceScript => resourceScript;
    public DBClass.DBResourceData? Data => data;

    /// <summary>
    /// -1 until Init has stored a record, so a registry search for a catalogue id passes this
    /// object over.
    /// </summary>
    public int ResId => dataSet && data != null ? data.ID : -1;
    public ResourceType ResType => data?.IDResourceType ?? ResourceType.None;
    public Vector3 Position => ModelPosition;
    /// <summary>
    /// Prefers the position of the component's gameObj and falls back to the scene object.
    /// SceneObject is null until Create succeeds, so don't read a position before that.
    /// </summary>
    public Vector3 ModelPosition => resourceScript?.gameObj?.Transform.Position ?? SceneObject.Transform.Position;
    public bool InteractionCompleted => !active;
    public bool Active => active;

    public void Create(string template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        // A reused object keeps its scene object and component, and the template argument is
        // ignored on this path. This fits because the registry matches reused drops by ResId.
        if (resourceScript != null && !SceneObject.IsDestroyed)
        {
            SceneObject.Transform.SetParent(parent, false);
            SceneObject.Transform.Position = position;
            SceneObject.Transform.Rotation = rotation;
            SceneObject.SetActive(true);
            return;
        }
        // A new scene object starts without a kind, so the next Init takes its record instead of
        // keeping the old one.
        dataSet = false;
        data = null;
        var made = ObjectsOnScene.CreateSceneObject(Utils.SceneObjectsKey, template, parent, position, rotation);
        if (made == null) return;
        SceneObject = made;
        resourceScript = made.GetComponent<ResourceSceneObject>();
        if (resourceScript == null) Log.Error($"Drop template \"{template}\" has no resource component");
    }

    public void Init(DBClass.DBResourceData record, Vector3 target, float duration, bool isException)
    {
        if (resourceScript == null) return;
        if (!dataSet)
        {
            // Only the first Init after a new scene object stores the record; later calls keep it,
            // whatever record they pass.
            data = record;
            dataSet = true;
        }
        resourceScript.Enabled = true;
        resourceScript.Refresh();
        resourceScript.Jump(target, duration);
        resourceScript.ShowVisible(true);
        resourceScript.SubscribeEvents();
        // Removing before adding keeps a single subscription even if Init runs twice without a
        // Hide; two would pay the drop out twice.
        resourceScript.OnObjectCollected -= ResourceCollected;
        resourceScript.OnObjectCollected += ResourceCollected;
        // Whoever wants to hear of the pickup must subscribe after Init, since earlier handlers
        // are dropped here.
        Collected = null;
        active = true;
        if (!ObjectsOnScene.CollectableObjects.Contains(resourceScript)) ObjectsOnScene.CollectableObjects.Add(resourceScript);
        GameEvents.RaiseResourceObjectSpawn(Game.CurrentGame, new ResourceSpawnArgs(this, true));
        if (isException) resourceScript.isException = true;
    }

    public void Hide()
    {
        active = false;
        // The object may be returned before Create ever succeeded, so there may be no scene
        // object.
        SceneObject?.SetActive(false);
        if (resourceScript == null) return;
        resourceScript.Enabled = false;
        resourceScript.ShowVisible(false);
        // The settler is cleared before the event below, so its listeners already see the drop as
        // unassigned.
        HasCharacterAssigned = false;
        SettlerId = -1;
        resourceScript.UnsubscribeEvents();
        resourceScript.OnObjectCollected -= ResourceCollected;
        GameEvents.RaiseResourceObjectSpawn(Game.CurrentGame, new ResourceSpawnArgs(this, false));
    }

    public void AssignSettler(int settlerID, CitizenType citizenType)
    {
        HasCharacterAssigned = true;
        SettlerId = settlerID;
    }

    public void RemoveAssigment()
    {
        HasCharacterAssigned = false;
        SettlerId = -1;
    }

    public void DisableForPlayer()
    {
        if (resourceScript != null) resourceScript.noMagnet = true;
    }

    public void EnableForPlayer()
    {
        if (resourceScript != null) resourceScript.noMagnet = false;
    }

    /// <summary>A settler picks it up.</summary>
    public void Interact() => resourceScript?.SettlerCollect();

    private void ResourceCollected(CollectorType collectorType)
    {
        if (data == null) return;
        // Read before ReturnObject hides the object, so the event and the particles use the place
        // of the pickup.
        var at = ModelPosition;
        ResourceCollectingService.ResourceCollected(data.IDResourceType, data.CountToGive, collectorType == CollectorType.Player);
        // Only a player's pickup raises this event, while the stock, the particles and the task
        // goal count a settler's too.
        if (collectorType == CollectorType.Player) GameEvents.RaiseDropCollected(this, new DropCollectedArgs(data.IDResourceType, data.CountToGive, at));
        Game.CurrentGame.ParticleSystemPlayer?.PlayParticleAt(new ParticleArgs(ParticleType.RecourseAdd, null, at, Quaternion.Identity, (int)data.IDResourceType, EnableScatter: true, OnlyOneInstance: false, data.CountToGive));
        GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CollectResources, (int)data.IDResourceType, data.CountToGive));
        ObjectsOnScene.Objects.ReturnObject(this);
        if (resourceScript != null) ObjectsOnScene.CollectableObjects.Remove(resourceScript);
        // Comes last, so handlers find the object inactive and already in the free list.
        Collected?.Invoke(this);
    }
}
