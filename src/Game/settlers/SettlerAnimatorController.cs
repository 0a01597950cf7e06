using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Routines;

namespace Gameplay.Settlers;

/// <summary>
/// Plays a settler's animations and tells the calling routine how long a one-shot lasts, which paces the
/// settler's whole day: a hit on a source waits for its attack.
/// </summary>
public sealed class SettlerAnimatorController : Component
{
    public const float TransitionDuration = 0.3f;
    public const int JumpLayer = 1;

    private static readonly AnimationClip[] Clips = Enum.GetValues<AnimationClip>();
    private static readonly string[] Names = Array.ConvertAll(Clips, c => c.ToString());

    private Animator? animator;
    private float actionSpeed = 1f;
    private readonly WaitSeconds oneShotWait = new(0);

    public AnimationClip currentClip { get; private set; }
    public Animator? Animator => animator;

    public void Init(Animator modelAnimator, float speedMultiplier)
    {
        animator = modelAnimator;
        actionSpeed = speedMultiplier;
        animator.Speed = actionSpeed;
    }

    public static bool IsLooping(AnimationClip clip) => clip <= AnimationClip.Idle;

    /// <summary>How much of a one-shot's length the caller waits, before the fade is added.</summary>
    public static float WaitFactor(AnimationClip clip) => clip switch
    {
        AnimationClip.Attack => 0.18f,
        AnimationClip.Collect => 0.15f,
        AnimationClip.Angry => 1f,
        _ => 0.6666667f,
    };

    public static int LayerOf(AnimationClip clip) => clip == AnimationClip.Jump ? JumpLayer : 0;

    /// <summary>A routine to run and wait for: a looping clip takes two frames, a one-shot most of its length.</summary>
    public IEnumerator SetAnimation(AnimationClip clip) => IsLooping(clip) ? Loop(clip) : OneShot(clip);

    /// <summary>Every boolean off and every trigger reset.</summary>
    public void ResetAll()
    {
        if (animator == null) return;
        for (var i = 1; i < Clips.Length; i++)
        {
            if (IsLooping(Clips[i])) animator.SetBool(Names[i], false);
            else animator.ResetTrigger(Names[i]);
        }
    }

    private IEnumerator Loop(AnimationClip clip)
    {
        ResetAll();
        currentClip = clip;
        if (animator != null && clip != AnimationClip.None)
        {
            animator.SetBool(Names[(int)clip], true);
            animator.CrossFadeInFixedTime(Names[(int)clip], TransitionDuration, LayerOf(clip));
        }
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    private IEnumerator OneShot(AnimationClip clip)
    {
        currentClip = clip;
        var name = Names[(int)clip];
        var length = 1f;
        if (animator != null)
        {
            animator.SetTrigger(name);
            animator.CrossFadeInFixedTime(name, TransitionDuration, LayerOf(clip));
            var state = animator.GetCurrentStateInfo(LayerOf(clip));
            length = state.Length / (state.Speed * actionSpeed);
        }
        // One wait serves every one-shot, even two at once: its length is taken as it is yielded.
        oneShotWait.Seconds = length * WaitFactor(clip) + TransitionDuration;
        yield return oneShotWait;
        yield return Wait.EndOfFrame;
        animator?.ResetTrigger(name);
        yield return Wait.EndOfFrame;
    }
}
