using System.Collections;
using System.Numerics;
using Core;
using Core.Controllers;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Gameplay.Interactions;
using Model;
using Model.DBData;
using Model.StaticData;

namespace Gameplay.Env;

/// <summary>
/// The scene side of a source: it holds its catalogue record and its <see cref="SourceHitPoints"/>, takes the
/// player's hits through <see cref="HoldToHit"/> and settlers' hits, answers each through
/// <see cref="HitFeedback"/> and reports its destruction.
/// Set <see cref="sourceModel"/> and <see cref="selectableObject"/> in the template.
/// </summary>
public class DestroyableObject : Component, ILiveObject
{
    public SceneObject? sourceModel;
    public SelectableObject? selectableObject;
    public ParticleEmitter? interactionParticle;
    /// <summary>How far it reaches across the ground from its middle; spawning keeps other sources out of it.</summary>
    public float footprintRadius;

    /// <summary>Raised on every hit, by the player or a settler, after the feedback started: the model may add its own.</summary>
    public event Action? Hit;

    private readonly SourceHitPoints hitPoints = new();
    private readonly HoldToHit finger;
    private HitFeedback? feedback;
    private EventHandler<DestroyedArgs>? onDestroyed;
    private RoutineHandle? refusalRoutine;
    private Collider? objCollider;
    private bool isActive = true;
    private bool noPlayerInteraction;
    private bool exception;

    public DestroyableObject() => finger = new HoldToHit(this);

    /// <summary>The spawner has placed it.</summary>
    public bool spawnPointSet;

    /// <summary>Its catalogue record, from the last <see cref="SetUp"/>.</summary>
    public DBClass.DBSource? Record { get; private set; }

    /// <summary>A settler may hit it now.</summary>
    public bool InteractableForCharacter { get; private set; } = true;

    public float Hp => hitPoints.Current;
    public bool IsSubscribed => isActive;
    public bool Selected => finger.Selected;
    public Material? SharedMaterial => feedback?.Material;

    /// <summary>The player's finger may act on it at all.</summary>
    public bool TakesPlayerInput => !noPlayerInteraction;

    private static Game Root => Game.CurrentGame;

    private int TechnologyToInteract => Record?.IDTech ?? 0;

    private AbilityType Ability => Record?.interactionAbility ?? AbilityType.None;

    /// <summary>Its technology is open, it needs none, or it is exempt.</summary>
    public bool InteractionPossible =>
        exception || !DBClass.Technology.TryGetTechnology(TechnologyToInteract, out var technology) || technology.IsOpen();

    /// <summary>Starts a life as <paramref name="record"/>: full hit points, or the fixed few of an exempt source.</summary>
    public void SetUp(DBClass.DBSource record, bool isException)
    {
        Record = record;
        exception = isException;
        hitPoints.Reset(record, isException);
        finger.Drop();
    }

    public void SetEvent(EventHandler<DestroyedArgs> handler) => onDestroyed = handler;

    public void SetNoPlayerInteraction(bool value) => noPlayerInteraction = value;

    public void ShowVisible(bool visible)
    {
        sourceModel?.SetActive(visible);
        if (objCollider != null) objCollider.Enabled = visible;
    }

    public void SubscribeToEvents()
    {
        isActive = true;
        finger.Subscribe(selectableObject, Root.InputService);
    }

    public void UnsubscribeFromEvents()
    {
        isActive = false;
        finger.Unsubscribe();
    }

    /// <summary>Takes the collider and the model's feedback once the template's parts are in place.</summary>
    public virtual void SetVariables()
    {
        objCollider = selectableObject?.GetComponent<Collider>();
        feedback = new HitFeedback(SceneObject, sourceModel, interactionParticle);
    }

    public virtual void Refresh()
    {
        exception = false;
        noPlayerInteraction = false;
        InteractableForCharacter = true;
        if (sourceModel != null) sourceModel.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>One hit by the player.</summary>
    public virtual void Interact()
    {
        if (!isActive) return;
        GetDamage(GameConfig.PlayerDamage, true);
        feedback?.Flash();
        if (sourceModel != null) Root.ParticleSystemPlayer?.PlayInteractionParticle(sourceModel.Transform.Position);
        feedback?.RestartParticle();
        Root.SoundController.PlayOne(InteractionSound(Ability));
        Root.VibrationsController.PlayObjectTapVibration();
        feedback?.Punch(0.1f);
        Hit?.Invoke();
    }

    /// <summary>One hit by a settler: no shake, no vibration, and at most one per frame.</summary>
    public virtual void CharacterInteraction()
    {
        if (!isActive || !InteractableForCharacter) return;
        InteractableForCharacter = false;
        if (hitPoints.Take(GameConfig.PlayerDamage)) SourceObjectDestroyed();
        feedback?.Flash();
        feedback?.RestartParticle();
        feedback?.PlaySound(InteractionSound(Ability));
        feedback?.Punch(0.2f);
        Hit?.Invoke();
        if (IsActiveAndEnabled) StartRoutine(RearmCharacterHits());
    }

    public virtual void GetDamage(float damage, bool shakeCamera)
    {
        var destroyed = hitPoints.Take(damage);
        var camera = Root.CameraController;
        if (destroyed)
        {
            if (shakeCamera) camera?.ShakeCamera(0.2f, 1f);
            SourceObjectDestroyed();
        }
        else if (shakeCamera) camera?.ShakeCamera(0.1f, 0.2f);
    }

    /// <summary>The finger came down on it: a hit, or the refusal when its technology is closed.</summary>
    internal void Pressed()
    {
        StopRoutine(refusalRoutine);
        feedback?.ClearTint();
        if (InteractionPossible) Interact();
        else Refuse();
    }

    internal void SetCameraState(CameraMovementState state)
    {
        if (Root.CameraController != null) Root.CameraController.CurrentMovementState = state;
    }

    protected override void Frame() => finger.Update();

    protected override void OnDestroyed() => UnsubscribeFromEvents();

    private void Refuse()
    {
        var at = sourceModel?.Transform.Position ?? Transform.Position;
        GameEvents.RaiseShowErrorWorld(this, new ErrorArgs(ErrorType.TechnologyRequire, at, TechnologyToInteract));
        Root.CameraController?.ShakeCamera(0.2f, 1f);
        if (feedback != null) refusalRoutine = StartRoutine(feedback.RefusalFlash(0.1f));
    }

    private void SourceObjectDestroyed()
    {
        if (!noPlayerInteraction)
        {
            SetCameraState(CameraMovementState.FreeMovement);
            Root.VibrationsController.PlayObjectDestroyedVibration();
        }
        feedback?.PlaySound(DestroySound(Ability));
        var held = finger.Held;
        finger.Drop();
        onDestroyed?.Invoke(this, new DestroyedArgs(held, !noPlayerInteraction, 0));
    }

    private IEnumerator RearmCharacterHits()
    {
        yield return null;
        yield return Wait.Seconds(0.02);
        InteractableForCharacter = true;
    }

    public static SoundType InteractionSound(AbilityType ability) => ability switch
    {
        AbilityType.Collect => SoundType.SourceInteractionCollect,
        AbilityType.Mine => SoundType.SourceInteractionMine,
        AbilityType.Harvest => SoundType.SourceInteractionHarvest,
        AbilityType.Bow => SoundType.SourceInteractionBow,
        _ => SoundType.SourceInteractionChop,
    };

    public static SoundType DestroySound(AbilityType ability) => ability switch
    {
        AbilityType.Collect => SoundType.SourceDestroyCollect,
        AbilityType.Mine => SoundType.SourceDestroyMine,
        AbilityType.Harvest => SoundType.SourceDestroyHarvest,
        AbilityType.Bow => SoundType.SourceDestroyBow,
        _ => SoundType.SourceDestroyChop,
    };
}
