/*
 * Handles the pick-up of a world object by tap, magnet or settler, all of which end in Collect and
 * its OnObjectCollected event. Wake caches the model's collider, body and renderer, and
 * SubscribeEvents connects the tap and magnet detectors. Magnet contacts only set
 * TriggeredByMagnet; the pull itself is DoMagnet, run as a routine by a caller. Jump and DoMagnet
 * both switch physics and contacts off while they move the object, and Throw and Refresh restore
 * them. The flight moves this component's transform, the pull only the model beneath it.
 */
using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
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
/// Anything lying in the world to be picked up: a tap takes it, the magnet under a held finger pulls it
/// in with a spin, a settler picks it up. Set <see cref="gameObj"/> (the model with its collider and
/// rigid body), <see cref="selectionByFinger"/> and <see cref="detectionByMagnet"/> in the template.
/// </summary>
public class CollectableObject : Component, ICollectable
{
    public const string MagnetTag = "Magnet";
    /// <summary>How close to the finger a pulled object counts as arrived.</summary>
    public const float ArriveDistance = 0.2f;

    public SceneObject? gameObj;
    public SelectableObject? selectionByFinger;
    public CollisionDetectionService? detectionByMagnet;

    private Collider? objCollider;
    private Rigidbody? body;
    private MeshRenderer? meshRenderer;
    private RoutineHandle? rotation;
    private bool rotationApproved;
    private bool subscribed;

    public event Action<CollectorType>? OnObjectCollected;

    public virtual bool Collected { get; private set; }
    public virtual bool TriggeredByMagnet { get; private set; }
    public virtual bool IgnoreTrigger { get; set; }
    public bool objectActive { get; private set; }
    public Rigidbody? Body => body;
    public Collider? ObjCollider => objCollider;

    protected static Game Root => Game.CurrentGame;

    /// <summary>
    /// Makes the object collectable again where it lies: StopAllRoutines also cuts off a pull
    /// started on this component. Unlike Refresh, it keeps the model's local position and rotation.
    /// </summary>
    public virtual void Throw()
    {
        Collected = false;
        if (body != null) body.IsKinematic = false;
        if (objCollider != null) objCollider.IsTrigger = false;
        SetContacts(true);
        StopAllRoutines();
        StopSpin();
    }

    public virtual void SelectedObj() => Collect(CollectorType.Player);

    public virtual void SettlerCollect() => Collect(CollectorType.Npc);

    public virtual void Collect(CollectorType collectorType)
    {
        if (collectorType == CollectorType.Player)
        {
            Root.VibrationsController.PlayResourceDestroyedVibration();
            Root.SoundController.PlayOne(SoundType.Magnet);
        }
        // Lets the event fire once per life; a tap and a magnet arriving together count as one
        // pick-up. Throw or Refresh clears the flag.
        if (Collected) return;
        Collected = true;
        TriggeredByMagnet = false;
        OnObjectCollected?.Invoke(collectorType);
    }

    /// <summary>
    /// Needs TriggeredByMagnet to be set and a model to move; otherwise it ends at once without
    /// calling collectComplete. The callback comes only on arrival, with true.
    /// </summary>
    public virtual IEnumerator DoMagnet(Transform magnet, Action<bool> collectComplete)
    {
        if (!TriggeredByMagnet || gameObj == null) yield break;
        var random = Runtime.Random;
        // The upper bound of Next is exclusive, so each axis gets a whole number from -50 to 50.
        var spin = new Vector3(random.Next(-50, 51), random.Next(-50, 51), random.Next(-50, 51));
        rotationApproved = true;
        rotation = StartRoutine(Spin(gameObj.Transform, spin));
        yield return Wait.EndOfFrame;
        // From here the code alone moves the model; a dynamic body would fall and collide against
        // the pull.
        if (body != null) body.IsKinematic = true;
        if (objCollider != null) objCollider.IsTrigger = true;
        SetContacts(false);
        // Scales each frame's step and grows by one per second: 0.3 at the start, 1.3 after a
        // second. The object starts slowly and then catches up with a moving finger.
        var acceleration = 0.3f;
        var model = gameObj.Transform;
        while (true)
        {
            // The target takes the model's own height, so the pull is level and the arrival
            // distance is measured on the ground plane only.
            var target = new Vector3(magnet.Position.X, model.Position.Y, magnet.Position.Z);
            model.Position = MathUtil.MoveTowards(model.Position, target, GameConfig.SpeedCollect * acceleration);
            acceleration += Runtime.Time.DeltaTime;
            if (Vector3.Distance(model.Position, target) <= ArriveDistance)
            {
                Collect(CollectorType.Player);
                Root.SoundController.PlayOne(SoundType.Magnet);
                StopSpin();
                collectComplete(true);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Readies the object for reuse. The model's local pose is reset because a pull or the physics
    /// may have carried it away from its parent.
    /// </summary>
    public virtual void Refresh()
    {
        Collected = false;
        StopSpin();
        if (body != null) body.IsKinematic = false;
        if (objCollider != null) objCollider.IsTrigger = false;
        if (gameObj != null)
        {
            gameObj.Transform.LocalPosition = Vector3.Zero;
            gameObj.Transform.LocalRotation = Quaternion.Identity;
        }
        TriggeredByMagnet = false;
    }

    /// <summary>Flies along an arc to <paramref name="target"/>; contacts are off on the way.</summary>
    public void Jump(Vector3 target, float duration)
    {
        // With collider and magnet detector off, the drop cannot be caught or pushed in mid-air.
        // The completion callback below turns both on again and gives the body back to physics.
        SetContacts(false);
        // A reused drop may still be finishing its last flight.
        Transform.KillTweens();
        // The body would fall on its own meanwhile.
        if (body != null) body.IsKinematic = true;
        Transform.TweenJump(target, 5f, 1, duration).SetLink(SceneObject).OnComplete(() =>
        {
            if (body != null) body.IsKinematic = false;
            SetContacts(true);
        });
    }

    /// <summary>
    /// Hides the object without deactivating it, so its routines go on. The layer changes along
    /// with the renderer, so a hidden object is no longer on the Collectable layer.
    /// </summary>
    public void ShowVisible(bool visible)
    {
        objectActive = visible;
        if (meshRenderer != null) meshRenderer.Enabled = visible;
        if (gameObj != null) gameObj.Layer = Level.GameLayers.Of(visible ? Level.GameLayers.Collectable : Level.GameLayers.Default);
    }

    /// <summary>Pops in from nothing.</summary>
    public void DoScale()
    {
        if (gameObj == null) return;
        gameObj.Transform.LocalScale = Vector3.Zero;
        gameObj.Transform.TweenBlendableScale(Vector3.One, 0.3375f);
    }

    public void SubscribeEvents()
    {
        // Repeated calls must not add the handlers twice, or one tap would call SelectedObj twice.
        if (subscribed) return;
        subscribed = true;
        if (selectionByFinger != null) selectionByFinger.OnSelected += SelectedObj;
        if (detectionByMagnet != null) detectionByMagnet.TriggerDetected += OnMagnetContact;
    }

    public void UnsubscribeEvents()
    {
        if (!subscribed) return;
        subscribed = false;
        if (selectionByFinger != null) selectionByFinger.OnSelected -= SelectedObj;
        if (detectionByMagnet != null) detectionByMagnet.TriggerDetected -= OnMagnetContact;
    }

    /// <summary>
    /// Without a model the three cached parts stay null, which is why the other methods check them
    /// before use.
    /// </summary>
    protected override void Wake()
    {
        if (gameObj == null) return;
        objCollider = gameObj.GetComponent<Collider>();
        body = gameObj.GetComponent<Rigidbody>();
        meshRenderer = gameObj.GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    protected override void OnDestroyed() => UnsubscribeEvents();

    /// <summary>
    /// Holds the result of the latest contact report: staying in the magnet's trigger sets it,
    /// while entering, leaving or touching anything else clears it.
    /// </summary>
    private void OnMagnetContact(CollisionState state, SceneObject other) =>
        TriggeredByMagnet = state == CollisionState.TriggerStay && other.CompareTag(MagnetTag);

    private void SetContacts(bool on)
    {
        if (detectionByMagnet != null) detectionByMagnet.Enabled = on;
        if (objCollider != null) objCollider.Enabled = on;
    }

    /// <summary>
    /// The factor of 5 makes the real speed five times the given one: 50 on an axis turns 250
    /// degrees a second, or 5 degrees in a frame of 0.02 s.
    /// </summary>
    private IEnumerator Spin(Transform model, Vector3 degreesPerSecond)
    {
        while (rotationApproved)
        {
            model.LocalRotation = MathUtil.Euler(degreesPerSecond * Runtime.Time.DeltaTime * 5f) * model.LocalRotation;
            yield return null;
        }
    }

    /// <summary>
    /// Also called when nothing spins, as from Refresh on a fresh object, so the handle may be null
    /// here.
    /// </summary>
    private void StopSpin()
    {
        rotationApproved = false;
        StopRoutine(rotation);
        rotation = null;
    }
}
