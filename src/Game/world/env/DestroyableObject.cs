using System.Collections;
using System.Numerics;
using Core;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Gameplay.Interactions;
using Model;
using Model.DBData;
using Model.StaticData;

namespace Gameplay.Env;

/// <summary>
/// The scene side of a source: hit points, the player's taps and holds, settlers' hits, the feedback of
/// every hit (flash, particles, sound, punch, shake) and the report of its destruction.
/// Set <see cref="sourceModel"/> and <see cref="selectableObject"/> in the template.
/// </summary>
public class DestroyableObject : Component, ILiveObject
{
    /// <summary>Seconds between the hits of a held finger.</summary>
    public const float HoldHitInterval = 0.3f;

    /// <summary>Where the destruction and settler-hit sounds play, from the object.</summary>
    protected static readonly Vector3 soundPosition = new(0, 50, -40);

    private static readonly Color RefusalColor = new(1, 0, 0);

    public SceneObject? sourceModel;
    public SelectableObject? selectableObject;
    public ParticleEmitter? interactionParticle;
    /// <summary>How far it reaches across the ground from its middle; spawning keeps other sources out of it.</summary>
    public float footprintRadius;

    /// <summary>Raised on every hit, by the player or a settler, after the feedback above started: the model may add its own.</summary>
    public event Action? Hit;

    private EventHandler<DestroyedArgs>? onDestroyed;
    private RoutineHandle? longInteractionRoutine;
    private RoutineHandle? NoInteractionColorRoutine;
    private Material? material;
    private Collider? objCollider;
    /// <summary>The input service subscribed to, so that the same one is left.</summary>
    private InputService? subscribedInput;
    private float currentHp;
    private int techToInteract;
    private AbilityType abilityType;
    private bool isActive = true;
    private bool longInteraction;
    private bool noPlayerInteraction;
    private bool selected;
    private bool exception;

    /// <summary>The spawner has placed it.</summary>
    public bool spawnPointSet;

    /// <summary>A settler may hit it now.</summary>
    public bool InteractableForCharacter { get; private set; } = true;

    public float Hp => currentHp;
    public bool IsSubscribed => isActive;
    public bool Selected => selected;
    public Material? SharedMaterial => material;

    private static Game Root => Game.CurrentGame;

    private bool InteractionPossible =>
        techToInteract < 0 || exception || !DBClass.Technology.TryGetTechnology(techToInteract, out var technology) || technology.IsOpen();

    public void SetUp(float hp, int techId, AbilityType ability)
    {
        currentHp = hp;
        techToInteract = techId;
        abilityType = ability;
        selected = false;
    }

    public void SetAsException(float hpOverride)
    {
        exception = true;
        currentHp = hpOverride;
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
        UnsubscribeFromEvents();
        isActive = true;
        subscribedInput = Root.InputService;
        if (subscribedInput != null) subscribedInput.OnFingerIsUp += DeselectObj;
        if (selectableObject == null) return;
        selectableObject.OnDeselected += DeselectObj;
        selectableObject.OnSelected += SelectedObj;
    }

    public void UnsubscribeFromEvents()
    {
        isActive = false;
        if (subscribedInput != null) subscribedInput.OnFingerIsUp -= DeselectObj;
        subscribedInput = null;
        if (selectableObject == null) return;
        selectableObject.OnDeselected -= DeselectObj;
        selectableObject.OnSelected -= SelectedObj;
    }

    /// <summary>Takes the collider and makes every mesh part of the model share one material, so one flash colours it all.</summary>
    public virtual void SetVariables()
    {
        objCollider = selectableObject?.GetComponent<Collider>();
        if (sourceModel == null) return;
        foreach (var child in sourceModel.Transform.Children)
        {
            var renderer = child.SceneObject.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            material ??= renderer.Material;
            renderer.Material = material;
        }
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
        FlashEmission();
        if (sourceModel != null) Root.ParticleSystemPlayer?.PlayInteractionParticle(sourceModel.Transform.Position);
        RestartLocalParticle();
        Root.SoundController.PlayOne(InteractionSound(abilityType));
        Root.VibrationsController.PlayObjectTapVibration();
        Punch(0.1f);
        Hit?.Invoke();
    }

    /// <summary>One hit by a settler: no shake, no vibration, and at most one per frame.</summary>
    public virtual void CharacterInteraction()
    {
        if (!isActive || !InteractableForCharacter) return;
        InteractableForCharacter = false;
        currentHp -= GameConfig.PlayerDamage;
        if (currentHp <= 0) SourceObjectDestroyed();
        FlashEmission();
        RestartLocalParticle();
        PlaySoundAtObject(InteractionSound(abilityType));
        Punch(0.2f);
        Hit?.Invoke();
        if (IsActiveAndEnabled) StartRoutine(RearmCharacterHits());
    }

    public virtual void GetDamage(float damage, bool shakeCamera)
    {
        currentHp -= damage;
        var camera = Root.CameraController;
        if (currentHp <= 0)
        {
            if (shakeCamera) camera?.ShakeCamera(0.2f, 1f);
            SourceObjectDestroyed();
        }
        else if (shakeCamera) camera?.ShakeCamera(0.1f, 0.2f);
    }

    protected override void Frame()
    {
        var service = Root.InputService;
        if (service == null || noPlayerInteraction || !selected || !service.IsFingerOld) return;
        if (longInteractionRoutine is { IsRunning: true }) return;
        longInteractionRoutine = StartRoutine(HoldInteraction(service));
    }

    protected override void OnDestroyed() => UnsubscribeFromEvents();

    private void SelectedObj()
    {
        if (noPlayerInteraction || Root.InteractionWithEnvObjectDisabled) return;
        StopRoutine(NoInteractionColorRoutine);
        StopRoutine(longInteractionRoutine);
        longInteraction = false;
        selected = true;
        ResetColors();
        if (InteractionPossible) Interact();
        else NoInteraction();
    }

    private void DeselectObj()
    {
        if (!selected || !isActive || noPlayerInteraction) return;
        selected = false;
        SetCameraState(CameraMovementState.FreeMovement);
        longInteractionRoutine = null;
    }

    private IEnumerator HoldInteraction(InputService service)
    {
        longInteraction = true;
        yield return Wait.Until(() => SelectableObject.Tap);
        if (!InteractionPossible) yield break;
        SetCameraState(CameraMovementState.NoMovement);
        while (service.IsFingerDown && isActive)
        {
            yield return Wait.Seconds(HoldHitInterval);
            Interact();
            yield return Wait.Until(() => SelectableObject.Tap);
        }
    }

    private void NoInteraction()
    {
        var at = sourceModel?.Transform.Position ?? Transform.Position;
        GameEvents.RaiseShowErrorWorld(this, new ErrorArgs(ErrorType.TechnologyRequire, at, techToInteract));
        Root.CameraController?.ShakeCamera(0.2f, 1f);
        NoInteractionColorRoutine = StartRoutine(RefusalFlash(0.1f));
    }

    private IEnumerator RefusalFlash(float duration)
    {
        if (material == null) yield break;
        for (var elapsed = 0f; elapsed < duration; elapsed += Runtime.Time.DeltaTime)
        {
            TintTowardsRefusal(elapsed / duration);
            yield return null;
        }
        for (var elapsed = 0f; elapsed < duration; elapsed += Runtime.Time.DeltaTime)
        {
            TintTowardsRefusal(1f - elapsed / duration);
            yield return null;
        }
        ResetColors();
    }

    private void TintTowardsRefusal(float amount) =>
        SetColors(Color.Lerp(Color.White, RefusalColor, amount), Color.Lerp(Color.Black, RefusalColor, amount));

    private void SourceObjectDestroyed()
    {
        if (!noPlayerInteraction)
        {
            SetCameraState(CameraMovementState.FreeMovement);
            Root.VibrationsController.PlayObjectDestroyedVibration();
        }
        PlaySoundAtObject(DestroySound(abilityType));
        selected = false;
        onDestroyed?.Invoke(this, new DestroyedArgs(longInteraction, !noPlayerInteraction, 0));
    }

    private IEnumerator RearmCharacterHits()
    {
        yield return null;
        yield return Wait.Seconds(0.02);
        InteractableForCharacter = true;
    }

    private void FlashEmission()
    {
        if (material == null) return;
        material.KillTweens();
        var link = SceneObject;
        material.TweenColor(Color.White, 0.04f, Material.EmissionColorProperty).SetLink(link)
            .OnComplete(() => material.TweenColor(Color.Black, 0.02f, Material.EmissionColorProperty).SetLink(link));
    }

    private void Punch(float amount)
    {
        if (sourceModel == null) return;
        sourceModel.Transform.CompleteTweens();
        sourceModel.Transform.TweenPunchScale(new Vector3(amount), 0.3f, 10);
    }

    private void RestartLocalParticle()
    {
        if (interactionParticle == null) return;
        interactionParticle.Stop(clear: true);
        interactionParticle.Play();
    }

    private void PlaySoundAtObject(SoundType sound)
    {
        var played = Root.SoundController.PlaySoundAt(Transform, sound);
        if (played != null) played.Position = Transform.Position + soundPosition;
    }

    private void SetCameraState(CameraMovementState state)
    {
        if (Root.CameraController != null) Root.CameraController.CurrentMovementState = state;
    }

    private void ResetColors() => SetColors(Color.White, Color.Black);

    private void SetColors(Color baseColor, Color emission)
    {
        if (material == null) return;
        material.BaseColor = baseColor;
        material.EmissionColor = emission;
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
