/*
 * Assembles a settler's animator controller in code, with every clip written as keyframes on named
 * body parts. Build first registers one parameter per animation value, then fills two layers with
 * states. Each state gets its clip from a small method that lists tracks through the Turn, Move
 * and K helpers. One-shot states on the base layer fall back to Idle by themselves, while the Jump
 * layer rests in a state without a clip. Looping clips end on the pose they start with, so the
 * cycle closes without a jump.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweens;
using Gameplay.Settlers;

namespace Prefabs;

/// <summary>
/// The settler's animator: looping "Walk", "Run", "Idle", "Sleep" and "Drag" and one-shot "Dance",
/// "Attack", "Collect", "Bow" and "Angry" on the base layer, and "Jump" on a layer of its own so that a
/// happy hop plays over whatever the settler is doing. Clips swing the parts made by the settler model.
/// </summary>
public static class SettlerClips
{
    /// <summary>
    /// These strings tie a track to a body part, so a renamed or added part has to carry the same
    /// name in the settler's model. The clips mirror left and right arms by giving them opposite
    /// signs on Z.
    /// </summary>
    public const string Hips = "Hips", Head = "Head", ArmL = "ArmL", ArmR = "ArmR", LegL = "LegL", LegR = "LegR";
    /// <summary>
    /// Used both as the resting state of the Jump layer and as the exit target of its hop, so the
    /// two must stay the same name.
    /// </summary>
    public const string EmptyState = "Empty";

    /// <summary>
    /// Every call creates a new controller with newly built clips; nothing is cached here.
    /// </summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController();
        // Parameters follow the enum automatically, but states do not: a new animation value gets
        // its parameter here and still needs a state added by hand below.
        foreach (var clip in Enum.GetValues<AnimationClip>())
        {
            if (clip == AnimationClip.None) continue;
            // The parameter takes the enum value's own name, so renaming a value renames its
            // parameter. Whether it is a bool or a trigger rests on IsLooping alone, which has to
            // agree with the loop flag inside the clip.
            if (SettlerAnimatorController.IsLooping(clip)) controller.AddBool(clip.ToString());
            else controller.AddTrigger(clip.ToString());
        }
        var main = controller.AddLayer("Base");
        // The five looping states have no ExitTo, so nothing set here ends them; they last until
        // something else moves the layer on.
        main.Add(new AnimatorState("Idle", Idle()));
        // The stride numbers set the gait: a run cycle takes 0.5 against 0.8 for a walk, with a
        // wider swing, twice the bob and a deeper lean.
        main.Add(new AnimatorState("Walk", Stride("Walk", 0.8f, swing: 32f, bob: 0.08f, lean: 4f)));
        main.Add(new AnimatorState("Run", Stride("Run", 0.5f, swing: 55f, bob: 0.16f, lean: 14f)));
        main.Add(new AnimatorState("Sleep", Sleep()));
        main.Add(new AnimatorState("Drag", Drag()));
        // A one-shot does not loop, so it needs ExitTo to hand the body back to Idle. The string
        // in each pair is the state's name and is kept equal to the clip's name.
        foreach (var (name, clip) in new[] { ("Dance", Dance()), ("Attack", Attack()), ("Collect", Collect()), ("Bow", Bow()), ("Angry", Angry()) })
            main.Add(new AnimatorState(name, clip) { ExitTo = "Idle", ExitFade = SettlerAnimatorController.TransitionDuration });
        var top = controller.AddLayer("Jump");
        // The null clip means this layer brings no motion of its own between hops, leaving the
        // base layer's pose visible.
        top.Add(new AnimatorState(EmptyState, null));
        top.Add(new AnimatorState("Jump", Jump()) { ExitTo = EmptyState, ExitFade = 0.15f });
        return controller;
    }

    /// <summary>
    /// Time comes first, then X, Y and Z, so K(0.8f, 3, 8) is X 3, Y 8, Z 0 at time 0.8. In a Move
    /// track height is therefore the third argument, and a lone value after the time shifts the
    /// part sideways.
    /// </summary>
    private static Keyframe K(float t, float x, float y = 0, float z = 0, Ease ease = Ease.InOutSine) => new(t, new Vector3(x, y, z), ease);

    /// <summary>
    /// Key values are angles in degrees about X, Y and Z. List keys in rising time order, ending no
    /// later than the clip's length.
    /// </summary>
    private static PartTrack Turn(string part, params Keyframe[] keys) => new(part, PartProperty.Rotation, keys);

    private static PartTrack Move(string part, params Keyframe[] keys) => new(part, PartProperty.Position, keys);

    /// <summary>
    /// Hips and arms peak at the middle, 1.2, while the head turns at thirds, 0.8 and 1.6, so the
    /// parts do not all move in step.
    /// </summary>
    private static MotionClip Idle() => new("Idle", 2.4f, true,
        Move(Hips, K(0, 0), K(1.2f, 0, 0.04f), K(2.4f, 0)),
        Turn(Head, K(0, 0), K(0.8f, 3, 8), K(1.6f, -2, -6), K(2.4f, 0)),
        Turn(ArmL, K(0, 0, 0, -4), K(1.2f, 0, 0, -7), K(2.4f, 0, 0, -4)),
        Turn(ArmR, K(0, 0, 0, 4), K(1.2f, 0, 0, 7), K(2.4f, 0, 0, 4)));

    /// <summary>Legs and arms swinging against each other, the body bobbing twice a cycle and leaning forward.</summary>
    private static MotionClip Stride(string name, float length, float swing, float bob, float lean)
    {
        // A quarter of the cycle. For a walk of 0.8 it is 0.2: the legs reach opposite extremes at
        // 0, 0.4 and 0.8, and the hips are highest at 0.2 and 0.6, when the legs pass each other.
        float q = length / 4;
        // Each arm opposes the leg on its own side at 0.8 of the swing, so a walk's 32 degrees
        // gives the arms 25.6. The lean has two equal keys because it is held through the whole
        // cycle.
        return new MotionClip(name, length, true,
            Turn(LegL, K(0, swing), K(2 * q, -swing), K(length, swing)),
            Turn(LegR, K(0, -swing), K(2 * q, swing), K(length, -swing)),
            Turn(ArmL, K(0, -swing * 0.8f), K(2 * q, swing * 0.8f), K(length, -swing * 0.8f)),
            Turn(ArmR, K(0, swing * 0.8f), K(2 * q, -swing * 0.8f), K(length, swing * 0.8f)),
            Move(Hips, K(0, 0, 0), K(q, 0, bob), K(2 * q, 0, 0), K(3 * q, 0, bob), K(length, 0, 0)),
            Turn(Hips, K(0, lean), K(length, lean)));
    }

    /// <summary>Lying on its back on the ground, breathing slowly.</summary>
    private static MotionClip Sleep() => new("Sleep", 3f, true,
        Turn(Hips, K(0, -90), K(3f, -90)),
        Move(Hips, K(0, 0, -0.6f, -0.2f), K(1.5f, 0, -0.56f, -0.2f), K(3f, 0, -0.6f, -0.2f)),
        Turn(LegL, K(0, -90, 0, 6), K(3f, -90, 0, 6)),
        Turn(LegR, K(0, -90, 0, -6), K(3f, -90, 0, -6)),
        Move(LegL, K(0, 0, -0.6f, -0.2f), K(3f, 0, -0.6f, -0.2f)),
        Move(LegR, K(0, 0, -0.6f, -0.2f), K(3f, 0, -0.6f, -0.2f)),
        Turn(ArmL, K(0, 0, 0, -25), K(1.5f, 0, 0, -30), K(3f, 0, 0, -25)),
        Turn(ArmR, K(0, 0, 0, 25), K(1.5f, 0, 0, 30), K(3f, 0, 0, 25)),
        Turn(Head, K(0, -10, 15), K(3f, -10, 15)));

    /// <summary>Dangling in the air: legs kicking, arms up.</summary>
    private static MotionClip Drag() => new("Drag", 0.9f, true,
        Turn(LegL, K(0, 25), K(0.45f, -15), K(0.9f, 25)),
        Turn(LegR, K(0, -15), K(0.45f, 25), K(0.9f, -15)),
        Turn(ArmL, K(0, 0, 0, -150), K(0.45f, 0, 0, -160), K(0.9f, 0, 0, -150)),
        Turn(ArmR, K(0, 0, 0, 150), K(0.45f, 0, 0, 160), K(0.9f, 0, 0, 150)),
        Turn(Head, K(0, -10), K(0.9f, -10)));

    /// <summary>
    /// Three hops peak at 0.25 and land at 0.38, 0.75 and 1.12. The hip tilt, arm and head keys
    /// share those landing times, so shifting one track alone breaks the rhythm. The head turns by
    /// the opposite of the hip tilt, 12 against -12, and the arms take turns being the higher one.
    /// </summary>
    private static MotionClip Dance() => new("Dance", 1.5f, false,
        Move(Hips, K(0, 0), K(0.19f, 0, 0.25f, 0, Ease.OutQuad), K(0.38f, 0, 0, 0, Ease.InQuad), K(0.56f, 0, 0.25f, 0, Ease.OutQuad), K(0.75f, 0, 0, 0, Ease.InQuad),
            K(0.94f, 0, 0.25f, 0, Ease.OutQuad), K(1.12f, 0, 0, 0, Ease.InQuad), K(1.5f, 0)),
        Turn(Hips, K(0, 0, 0, 0), K(0.38f, 0, 0, 12), K(0.75f, 0, 0, -12), K(1.12f, 0, 0, 12), K(1.5f, 0)),
        Turn(ArmL, K(0, 0, 0, -20), K(0.38f, 0, 0, -160), K(0.75f, 0, 0, -120), K(1.12f, 0, 0, -160), K(1.5f, 0, 0, -20)),
        Turn(ArmR, K(0, 0, 0, 20), K(0.38f, 0, 0, 120), K(0.75f, 0, 0, 160), K(1.12f, 0, 0, 120), K(1.5f, 0, 0, 20)),
        Turn(Head, K(0, 0), K(0.38f, 0, 0, -12), K(0.75f, 0, 0, 12), K(1.12f, 0, 0, -12), K(1.5f, 0)));

    /// <summary>A two-handed overhead swing whose blow lands within the first third: the settler's hit waits 0.18 of it.</summary>
    private static MotionClip Attack() => new("Attack", 1f, false,
        Turn(ArmR, K(0, -60), K(0.12f, -170, 0, 10, Ease.OutQuad), K(0.3f, -20, 0, 0, Ease.InCubic), K(0.6f, -30), K(1f, 0)),
        Turn(ArmL, K(0, -50), K(0.12f, -160, 0, -10, Ease.OutQuad), K(0.3f, -25, 0, 0, Ease.InCubic), K(0.6f, -30), K(1f, 0)),
        Turn(Hips, K(0, 0), K(0.12f, -10, 0, 0, Ease.OutQuad), K(0.3f, 18, 0, 0, Ease.InCubic), K(0.6f, 8), K(1f, 0)),
        Turn(Head, K(0, 0), K(0.3f, 10), K(1f, 0)));

    /// <summary>
    /// The settler is bent down by 0.18, stays at 40 degrees until 0.6 and straightens by 1.2. The
    /// arms ease from -80 to -60 during the hold, so the pose does not freeze.
    /// </summary>
    private static MotionClip Collect() => new("Collect", 1.2f, false,
        Turn(Hips, K(0, 0), K(0.18f, 40, 0, 0, Ease.OutQuad), K(0.6f, 40), K(1.2f, 0)),
        Move(Hips, K(0, 0), K(0.18f, 0, -0.25f, 0, Ease.OutQuad), K(0.6f, 0, -0.25f), K(1.2f, 0)),
        Turn(ArmL, K(0, 0), K(0.18f, -80, 0, 0, Ease.OutQuad), K(0.6f, -60), K(1.2f, 0)),
        Turn(ArmR, K(0, 0), K(0.18f, -80, 0, 0, Ease.OutQuad), K(0.6f, -60), K(1.2f, 0)));

    /// <summary>
    /// An archer's shot, not a greeting: the left arm is held out until 0.8 while the right is
    /// drawn aside by 0.6 and let go within 0.1. The hips stay turned by -20 degrees for the aim.
    /// </summary>
    private static MotionClip Bow() => new("Bow", 1.2f, false,
        Turn(ArmL, K(0, -10), K(0.3f, -90, 0, 0, Ease.OutQuad), K(0.8f, -90), K(1.2f, 0)),
        Turn(ArmR, K(0, -10), K(0.3f, -90, 0, 0, Ease.OutQuad), K(0.6f, -90, 0, -40), K(0.7f, -90), K(1.2f, 0)),
        Turn(Hips, K(0, 0), K(0.3f, 0, -20), K(0.8f, 0, -20), K(1.2f, 0)));

    /// <summary>Fists on its hips, stamping one foot then the other, shaking its head.</summary>
    private static MotionClip Angry() => new("Angry", 1.6f, false,
        Turn(ArmL, K(0, 0, 0, -45), K(1.6f, 0, 0, -45)),
        Turn(ArmR, K(0, 0, 0, 45), K(1.6f, 0, 0, 45)),
        Turn(LegL, K(0, 0), K(0.2f, 50, 0, 0, Ease.OutQuad), K(0.35f, 0, 0, 0, Ease.InCubic), K(0.8f, 0), K(1.0f, 50, 0, 0, Ease.OutQuad), K(1.15f, 0, 0, 0, Ease.InCubic)),
        Turn(LegR, K(0, 0), K(0.4f, 0), K(0.6f, 50, 0, 0, Ease.OutQuad), K(0.75f, 0, 0, 0, Ease.InCubic), K(1.2f, 0), K(1.4f, 50, 0, 0, Ease.OutQuad), K(1.55f, 0, 0, 0, Ease.InCubic)),
        Move(Hips, K(0, 0), K(0.35f, 0, -0.06f), K(0.55f, 0), K(0.75f, 0, -0.06f), K(0.95f, 0), K(1.15f, 0, -0.06f), K(1.6f, 0)),
        Turn(Head, K(0, 10), K(0.2f, 10, 20), K(0.4f, 10, -20), K(0.6f, 10, 20), K(0.8f, 10, -20), K(1.0f, 10, 20), K(1.2f, 10, -20), K(1.6f, 10)));

    /// <summary>A happy hop with both arms thrown up, on its own layer.</summary>
    private static MotionClip Jump() => new("Jump", 1f, false,
        Move(Hips, K(0, 0), K(0.12f, 0, -0.15f), K(0.4f, 0, 1.4f, 0, Ease.OutQuad), K(0.68f, 0, 0, 0, Ease.InQuad), K(0.8f, 0, -0.1f), K(1f, 0)),
        Move(LegL, K(0, 0), K(0.4f, 0, 1.4f, 0, Ease.OutQuad), K(0.68f, 0, 0, 0, Ease.InQuad), K(1f, 0)),
        Move(LegR, K(0, 0), K(0.4f, 0, 1.4f, 0, Ease.OutQuad), K(0.68f, 0, 0, 0, Ease.InQuad), K(1f, 0)),
        Turn(LegL, K(0, 0), K(0.4f, -30), K(0.68f, 0), K(1f, 0)),
        Turn(LegR, K(0, 0), K(0.4f, 20), K(0.68f, 0), K(1f, 0)),
        Turn(ArmL, K(0, 0), K(0.3f, 0, 0, -160, Ease.OutQuad), K(0.7f, 0, 0, -150), K(1f, 0)),
        Turn(ArmR, K(0, 0), K(0.3f, 0, 0, 160, Ease.OutQuad), K(0.7f, 0, 0, 150), K(1f, 0)));
}
