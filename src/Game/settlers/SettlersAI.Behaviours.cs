using System.Collections;
using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Engine.Navigation;
using Engine.Routines;
using Model.DBData;
using Model.StaticData;
using static Gameplay.Settlers.SettlersStates;

namespace Gameplay.Settlers;

/// <summary>Life between work: wandering and dancing, sleeping, a happy jump when tapped, anger when the player takes its source.</summary>
public sealed partial class SettlersAI
{
    public const float PointDistanceMin = 50f;
    public const float PointDistanceMax = 100f;
    /// <summary>Random points drawn in one frame before trying again in the next.</summary>
    private const int PointDrawsPerFrame = 8;
    /// <summary>After a frame without a reachable point the distances shrink by this, down to <see cref="MinimumReach"/>.</summary>
    private const float ReachShrink = 0.7f;
    /// <summary>
    /// A factor on both distances, not a distance itself: at 0.1 the points lie 5 to 10 away.
    /// </summary>
    private const float MinimumReach = 0.1f;
    private const float SleepBubbleSeconds = 2.5f;
    private static readonly SoundType[] Voices = [SoundType.CitizenVoice_A, SoundType.CitizenVoice_B, SoundType.CitizenVoice_C, SoundType.CitizenVoice_D];

    private RoutineHandle? behaviourRoutine;
    private RoutineHandle? behaviourAdditionalRoutine;
    private RoutineHandle? jumpRoutine;
    private RoutineHandle? animationAction;
    private RoutineHandle? jumpAction;
    // Kept between walks and naps, so a settler idling for hours allocates nothing.
    private WaitUntil? wanderArrival;
    private WaitSeconds? sleepBubbleWait;

    public void StartRandomWandering()
    {
        StopBehaviourRoutines();
        currentBehaviour = BehaviourActions.IdleWandering;
        behaviourRoutine = StartRoutine(Wander());
    }

    public void StartSleeping()
    {
        StopBehaviourRoutines();
        currentBehaviour = BehaviourActions.Sleeping;
        behaviourRoutine = StartRoutine(Sleep());
    }

    public void StartBeingAngry()
    {
        StopBehaviourRoutines();
        // Drops the current item but keeps the queue, so resources that OnSourceDestroyed queued
        // just before can be collected once the anger is over. Releasing the item also ends its
        // movement, and BeAngry waits for the settler to stand still.
        StopTaskExecution(saveTask: false);
        currentBehaviour = BehaviourActions.Angry;
        behaviourRoutine = StartRoutine(BeAngry());
    }

    public void StartJumping()
    {
        var game = Game.CurrentGame;
        game.SoundController.PlayOne(Voices[Runtime.Random.Next(Voices.Length)]);
        // jumpFinished turns false only at the end of the frame, so a second tap before that still
        // gets here. Stopping the earlier routine leaves one jump and one Happiness.
        StopRoutine(jumpRoutine);
        jumpRoutine = StartRoutine(Jump());
    }

    /// <summary>A quick tap: a jump, when the settler takes taps and is not mid-jump.</summary>
    public void OnSettlerTap()
    {
        if (m_clicable && jumpFinished) StartJumping();
    }

    public void ForceSettlerTap() => OnSettlerTap();

    /// <summary>Stops where it stands, idle, until its behaviour is defined again (a carry ends, it wakes, it is let be).</summary>
    public void StandStill()
    {
        StopBehaviourRoutines();
        stMovement?.TerminateMovement();
        currentBehaviour = BehaviourActions.None;
        animationAction = PlayAnimation(AnimationClip.Idle);
    }

    /// <summary>Stops the behaviour, its helper, the animation and the jump routines; an anger cut short ends with them.</summary>
    public void StopBehaviourRoutines()
    {
        EndAnger();
        StopRoutine(behaviourRoutine);
        StopRoutine(behaviourAdditionalRoutine);
        StopRoutine(animationAction);
        StopRoutine(jumpRoutine);
        StopRoutine(jumpAction);
    }

    /// <summary>
    /// Walks to a random point and dances there, over and over. The point is reachable and 50 to 100 away, drawn a few
    /// times a frame; where nothing that far can be reached (a small region), the distances shrink frame by frame, so
    /// the settler still finds somewhere to go. All in one routine, which lives as long as the wandering.
    /// </summary>
    private IEnumerator Wander()
    {
        stVisualController?.StopAllParticles();
        stAnimatorController?.ResetAll();
        var random = Runtime.Random;
        while (currentBehaviour == BehaviourActions.IdleWandering)
        {
            Vector3 point;
            var reach = 1f;
            var from = AgentPosition;
            var mask = settlerAgent?.AreaMask ?? NavigationWorld.AllAreas;
            while (!TryDrawWanderPoint(random, from, mask, reach, out point))
            {
                reach = MathF.Max(MinimumReach, reach * ReachShrink);
                yield return null;
            }
            if (stMovement != null && stMovement.MoveTo(point, run: false))
            {
                yield return PlayAnimation(AnimationClip.Walk);
                yield return wanderArrival ??= Wait.Until(() => stMovement.DestinationHasBeenReached);
                yield return Wait.EndOfFrame;
                var dances = random.Next(1, 4);
                for (var i = 0; i < dances; i++)
                {
                    stVisualController?.PlayParticle(ParticleInteractionType.Happy);
                    yield return PlayAnimation(AnimationClip.Dance);
                }
            }
            else
            {
                stAnimatorController?.ResetAll();
                yield return PlayAnimation(AnimationClip.Idle);
            }
        }
    }

    private static bool TryDrawWanderPoint(Random random, Vector3 from, int mask, float reach, out Vector3 point)
    {
        for (var i = 0; i < PointDrawsPerFrame; i++)
        {
            var r = reach * (PointDistanceMin + (float)random.NextDouble() * (PointDistanceMax - PointDistanceMin));
            var angle = (float)random.NextDouble() * 360f;
            point = new Vector3(from.X + r * MathF.Cos(angle), from.Y, from.Z + r * MathF.Sin(angle));
            if (WalkSurface.PathExists(from, point, mask)) return true;
        }
        point = default;
        return false;
    }

    private IEnumerator Sleep()
    {
        yield return Wait.EndOfFrame;
        stVisualController?.StopAllParticles();
        stAnimatorController?.ResetAll();
        stMovement?.TerminateMovement();
        yield return PlayAnimation(AnimationClip.Sleep);
        while (currentBehaviour == BehaviourActions.Sleeping)
        {
            stVisualController?.PlayParticle(ParticleInteractionType.Sleep);
            yield return sleepBubbleWait ??= Wait.Seconds(SleepBubbleSeconds);
        }
    }

    private IEnumerator Jump()
    {
        yield return Wait.EndOfFrame;
        jumpFinished = false;
        GenerateHappiness();
        stVisualController?.StopAllParticles();
        stVisualController?.PlayParticle(ParticleInteractionType.Affection);
        // Without an animator there is nothing to wait for and the jump ends at once, which lets
        // the next tap through.
        jumpAction = stAnimatorController != null ? StartRoutine(stAnimatorController.SetAnimation(AnimationClip.Jump)) : null;
        if (jumpAction != null) yield return jumpAction;
        jumpFinished = true;
    }

    private void GenerateHappiness()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || !game.PlayerData.technologySelectedAfterLevelUp) return;
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 1, byPlayer: true);
        game.ParticleSystemPlayer?.PlayParticleAt(new ParticleArgs(ParticleType.RecourseAdd, null, Transform.Position + new Vector3(0, 10, 0),
            Quaternion.Identity, (int)ResourceType.Happiness, EnableScatter: false, OnlyOneInstance: false));
    }

    /// <summary>
    /// Clears the grudge and gives taps back. The anger routine does this at its own end, but a settler put to
    /// sleep, carried or sent to fresh drops mid-stamp would otherwise refuse work for the rest of the session.
    /// </summary>
    private void EndAnger()
    {
        if (!angry) return;
        angry = false;
        m_clicable = true;
    }

    private IEnumerator BeAngry()
    {
        yield return Wait.EndOfFrame;
        angry = true;
        stVisualController?.StopAllParticles();
        m_clicable = false;
        // A squared speed under 0.0001 is a speed under 0.01, near enough to standing. Without an
        // agent the wait ends at once.
        yield return Wait.Until(() => settlerAgent == null || settlerAgent.Velocity.LengthSquared() < 1e-4f);
        // It turns to the player (the camera) to stamp at them, upright.
        if (Runtime.MainCamera is { } camera) stMovement?.LookAt(camera.Transform.Position);
        stVisualController?.PlayParticle(ParticleInteractionType.Angry);
        yield return PlayAnimation(AnimationClip.Angry);
        m_clicable = true;
        tasksExecutionStarted = false;
        yield return PlayAnimation(AnimationClip.Idle);
        // Has to be cleared before the next call, because StartTaskSearching refuses work while it
        // is set.
        angry = false;
        // Keep this last: it starts the next behaviour, which stops behaviourRoutine, the very
        // routine running here.
        DefineSettlerBehavior();
    }
}
