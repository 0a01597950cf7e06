/*
 * Links a catalogue source to the scene object that is hit, and passes its destruction on to the
 * game. Create places the object and hooks OnSourceDestroyed to its component, Init fills it from
 * the record and opens it for hits, and Interact forwards a settler's hit. When the component
 * reports destruction, the source goes back to the registry, which hides it, and the subscribers
 * then get the arguments with the settler's multiplier filled in. A reused source goes through
 * Create and Init again, keeping its first record.
 */
using System.Numerics;
using Core;
using Engine;
using Gameplay.Env;
using Gameplay.SpawnPoints;
using Model;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Gameplay;

/// <summary>
/// A resource source in the registry: a tree, rock, bush, vein or animal. It owns one scene object
/// whose <see cref="DestroyableObject"/> takes the hits; it keeps its catalogue record for life.
/// </summary>
public sealed class Source : IObject
{
    private DestroyableObject? sourceScript;
    private DBClass.DBSource? data;
    private PlayerAbility? abilityForSource;
    private CitizenType assignedCitizenType;
    private SpawnPoint? assignedSpawnPoint;
    private bool active;

    /// <summary>Raised once per destruction: the spawner's handler first, then the creator's.</summary>
    public event Action<Source, DestroyedArgs>? OnSourceDestroyedByPlayer;

    public int SettlerId { get; private set; } = -1;
    public bool HasCharacterAssigned { get; private set; }
    public SceneObject SceneObject { get; private set; } = null!;
    public DestroyableObject? SourceScript => sourceScript;
    public DBClass.DBSource? Data => data;
    public SpawnPoint? AssignedSpawnPoint => assignedSpawnPoint;

    public Vector3 Position => SceneObject.Transform.Position;
    /// <summary>How far it reaches across the ground from <see cref="Position"/>.</summary>
    public float FootprintRadius => sourceScript?.footprintRadius ?? 0f;
    public SourceType SourceType => data?.Type ?? SourceType.None;
    public RegionID Region => data?.IDRegion ?? RegionID.None;
    /// <summary>
    /// Before the first Init there is no record, so this and the neighbouring values fall back to
    /// None, and AbilityObtained to false.
    /// </summary>
    public AbilityType AbilityType => data?.interactionAbility ?? AbilityType.None;
    public bool AbilityObtained => abilityForSource?.abilityObtained ?? false;
    public bool InteractionCompleted => !active;
    public bool Active => active;
    public bool InteractableForCharacter => sourceScript?.InteractableForCharacter ?? false;

    public void Create(string template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        // A reused source is only moved here; it stays hidden and disabled until Init shows it.
        if (sourceScript != null && !SceneObject.IsDestroyed)
        {
            SceneObject.Transform.SetParent(parent, false);
            SceneObject.Transform.Position = position;
            SceneObject.Transform.Rotation = rotation;
            return;
        }
        var made = ObjectsOnScene.CreateSceneObject(Utils.SceneObjectsKey, template, parent, position, rotation);
        if (made == null) return;
        SceneObject = made;
        sourceScript = made.GetComponent<DestroyableObject>();
        if (sourceScript == null)
        {
            Log.Error($"Source template \"{template}\" has no destroyable object");
            return;
        }
        sourceScript.SetVariables();
        // Set once for each scene object, because the reuse branch above returns before reaching
        // it. Hide therefore leaves this handler alone.
        sourceScript.SetEvent(OnSourceDestroyed);
    }

    public void Init(DBClass.DBSource record, bool isException)
    {
        if (sourceScript == null) return;
        // The record and its ability are looked up once. A later Init ignores its argument and
        // sets up from the kept record, which matches because the registry reuses a source only
        // for the same SourceType.
        if (data == null)
        {
            data = record;
            abilityForSource = Game.CurrentGame.PlayerData.GetAbility(record.interactionAbility);
        }
        sourceScript.Enabled = true;
        sourceScript.Refresh();
        sourceScript.SetUp(data, isException);
        sourceScript.SubscribeToEvents();
        sourceScript.ShowVisible(true);
        HasCharacterAssigned = false;
        active = true;
    }

    public void Hide()
    {
        if (sourceScript != null)
        {
            sourceScript.ShowVisible(false);
            sourceScript.UnsubscribeFromEvents();
            sourceScript.Enabled = false;
        }
        active = false;
        // Marks the point empty; it can be drawn again once its group has run Refresh. The settler
        // assignment is left alone, since OnSourceDestroyed still needs it after this call.
        assignedSpawnPoint?.ChangeState(false);
    }

    public void AssignSettler(int settlerID, CitizenType citizenType)
    {
        SettlerId = settlerID;
        HasCharacterAssigned = true;
        assignedCitizenType = citizenType;
    }

    public void RemoveAssigment()
    {
        HasCharacterAssigned = false;
        SettlerId = -1;
    }

    public void DisableForPlayer() => sourceScript?.SetNoPlayerInteraction(true);

    public void EnableForPlayer() => sourceScript?.SetNoPlayerInteraction(false);

    /// <summary>One hit by a settler.</summary>
    public void Interact() => sourceScript?.CharacterInteraction();

    public void AssignSpawnPoint(SpawnPoint? point)
    {
        // The point is expected to be marked taken by whoever drew it; this class only ever
        // releases it, in Hide.
        assignedSpawnPoint = point;
        if (sourceScript != null) sourceScript.spawnPointSet = true;
    }

    private void OnSourceDestroyed(object? sender, DestroyedArgs args)
    {
        // Comes first, so the source is already hidden and its spawn point empty when the goal and
        // the subscribers hear of it.
        ObjectsOnScene.Objects.ReturnObject(this);
        // Worked out before the citizen type is reset below. With a settler assigned the factor
        // comes from that settler's type; without one it is 1, so the drops are not scaled.
        var multiplier = HasCharacterAssigned ? DBClass.DBCitizenInfo.GetResourceMultiplier(assignedCitizenType) : 1f;
        GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.DestroySource, (int)SourceType, 1));
        assignedCitizenType = CitizenType.None;
        if (sourceScript != null) sourceScript.spawnPointSet = false;
        // Copies the arguments with only Multiplier replaced; LongInteraction and ByPlayer arrive
        // as the component sent them.
        OnSourceDestroyedByPlayer?.Invoke(this, args with { Multiplier = multiplier });
        // Cleared after the event, so subscribers can still read which settler was assigned.
        HasCharacterAssigned = false;
        SettlerId = -1;
    }
}
