/*
 * Checks state changes, blending and layering by stepping a headless host's clock and reading the
 * result off a small rig. Each test builds its own Rig, sets states or parameters on its Animator,
 * advances time, then compares part offsets or the current state's name. Nothing moves until the
 * host is stepped, so a step has to stand between a change and its check.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Headless;
using Engine.Tweens;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly Vector3 Up = new(0, 1, 0);

    /// <summary>A body with an arm; "Idle" keeps the arm down, "Wave" raises it, "Hop" (layer 1) lifts the body.</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly Transform Body, Arm;
        public readonly Animator Animator;

        public Rig()
        {
            // Comes before the first SceneObject, since those constructors are handed no host to
            // belong to.
            Host.Runtime.MakeCurrent();
            var root = new SceneObject("Person");
            Body = SceneObject.Create("Body", root.Transform, Vector3.Zero).Transform;
            // The arm rests at (1, 1, 0) and track positions count from there: a key of (0, 0, 1)
            // puts it at (1, 1, 1).
            Arm = SceneObject.Create("Arm", Body, new Vector3(1, 1, 0)).Transform;
            var controller = new AnimatorController();
            controller.AddBool("Walking");
            controller.AddTrigger("Wave");
            var main = controller.AddLayer("Base");
            main.Add(new AnimatorState("Idle", new MotionClip("Idle", 1, true, new PartTrack("Arm", PartProperty.Position, new Keyframe(0, Vector3.Zero)))));
            main.Add(new AnimatorState("Walk", new MotionClip("Walk", 0.5f, true, new PartTrack("Arm", PartProperty.Position, new Keyframe(0, new Vector3(0, 0, 1))))));
            // Plays once and, at speed 2, lasts 1.2 / 2 = 0.6 s of host time before it drops to
            // Idle without a fade.
            main.Add(new AnimatorState("Wave", new MotionClip("Wave", 1.2f, false, new PartTrack("Arm", PartProperty.Position, new Keyframe(0, Up))), speed: 2) { ExitTo = "Idle", ExitFade = 0 });
            main.Transitions.Add(new AnimatorTransition(null, "Walk", "Walking", Fade: 0));
            main.Transitions.Add(new AnimatorTransition(null, "Wave", "Wave", Fade: 0));
            var top = controller.AddLayer("Top");
            top.Add(new AnimatorState("Empty", null));
            // Rises from 0 to 2 by 0.5 s and is back at 0 by 1 s, both linearly, so at 0.25 s the
            // body stands 1 above its rest.
            top.Add(new AnimatorState("Hop", new MotionClip("Hop", 1, false,
                new PartTrack("Body", PartProperty.Position, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Up * 2, Ease.Linear), new Keyframe(1, Vector3.Zero, Ease.Linear)))) { ExitTo = "Empty", ExitFade = 0 });
            Animator = root.AddComponent(new Animator { Controller = controller });
        }

        /// <summary>
        /// Takes the rest position off again, so tests compare directly with the keyframe values.
        /// </summary>
        public Vector3 ArmOffset => Arm.LocalPosition - new Vector3(1, 1, 0);
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoStatesOverItsFixedTime()
    {
        var rig = new Rig();
        rig.Host.StepFrames(2);
        rig.Animator.CrossFadeInFixedTime("Wave", 0.5f);
        rig.Host.StepSeconds(0.25);
        // Halfway through the 0.5 s fade the arm is halfway between Idle's 0 and Wave's 1. One
        // decimal leaves room for frames that don't land exactly on 0.25 s.
        Assert.Equal(0.5f, rig.ArmOffset.Y, 1);
        Assert.True(rig.Animator.IsInTransition(0));
        // 0.25 + 0.26 = 0.51 s is just past the fade but short of the 0.6 s after which Wave would
        // exit and lower the arm.
        rig.Host.StepSeconds(0.26);
        Assert.Equal(1f, rig.ArmOffset.Y, 3);
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void AStateTellsItsLengthAndSpeedAndAOneShotFallsBackToItsExitState()
    {
        var rig = new Rig();
        rig.Animator.Play("Wave");
        rig.Host.StepFrame();
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal(("Wave", 1.2f, 2f), (info.Name, info.Length, info.Speed));
        // 1.2 s at speed 2 plays out in 0.6 s.
        rig.Host.StepSeconds(0.55);
        Assert.Equal("Wave", rig.Animator.GetCurrentStateInfo(0).Name);
        rig.Host.StepSeconds(0.1);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ParametersDriveTransitionsAndAPulledTriggerIsUsedUp()
    {
        var rig = new Rig();
        rig.Animator.SetTrigger("Wave");
        rig.Host.StepFrame();
        Assert.Equal("Wave", rig.Animator.GetCurrentStateInfo(0).Name);
        // The transition spends the trigger; left set, it would start Wave again after the return
        // to Idle.
        Assert.False(rig.Animator.IsTriggerSet("Wave"));
        rig.Host.StepSeconds(0.7);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);

        rig.Animator.SetBool("Walking", true);
        rig.Host.StepFrame();
        Assert.Equal("Walk", rig.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1f, rig.ArmOffset.Z, 3);
        // A parameter the controller does not have is refused (and logged), not made up.
        rig.Animator.SetBool("Wave", true);
        // "Wave" is declared, but as a trigger, so setting it as a bool has no effect: the kind
        // must match as well as the name.
        Assert.False(rig.Animator.GetBool("Wave"));
    }

    [Fact]
    public void AHigherLayerMovesOnlyItsOwnPartsAndEasesBetweenKeys()
    {
        var rig = new Rig();
        rig.Animator.Play("Walk");
        rig.Animator.Play("Hop", 1);
        rig.Host.StepSeconds(0.25);
        // Hop on layer 1 lifts the body while Walk on layer 0 keeps hold of the arm, whose local
        // offset is unaffected by its parent's rise.
        Assert.Equal(1f, rig.Body.LocalPosition.Y, 1);
        Assert.Equal(1f, rig.ArmOffset.Z, 3);
        // 0.25 + 0.9 = 1.15 s, past the end of the 1 s Hop.
        rig.Host.StepSeconds(0.9);
        Assert.Equal("Empty", rig.Animator.GetCurrentStateInfo(1).Name);
        Assert.Equal(0f, rig.Body.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.Linear, 9f, 1f)]
    public void ATrackEasesIntoEachKeyAndHoldsItsEnds(Ease ease, float time, float expected)
    {
        // The ease belongs to the key being approached: InQuad at 0.5 gives 0.5 * 0.5 = 0.25.
        // Times outside the keys take the nearest end, so -1 gives 0 and 9 gives 1.
        var track = new PartTrack("Arm", PartProperty.Position, new Keyframe(0, Vector3.Zero), new Keyframe(1, Vector3.One, ease));
        Assert.Equal(expected, track.Evaluate(time).X, 4);
    }
}
