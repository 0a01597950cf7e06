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
    public IEnumerator SetAnimation(AnimationClip clip) => NewClipRoutine().Play(clip);

    /// <summary>A clip routine to keep and play again and again (see <see cref="ClipRoutine"/>).</summary>
    public ClipRoutine NewClipRoutine() => new(this);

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

    private void StartLoop(AnimationClip clip)
    {
        ResetAll();
        currentClip = clip;
        if (animator == null || clip == AnimationClip.None) return;
        animator.SetBool(Names[(int)clip], true);
        animator.CrossFadeInFixedTime(Names[(int)clip], TransitionDuration, LayerOf(clip));
    }

    /// <summary>Fires a one-shot and returns how long its caller waits for it.</summary>
    private double StartOneShot(AnimationClip clip)
    {
        currentClip = clip;
        var length = 1f;
        if (animator != null)
        {
            var name = Names[(int)clip];
            animator.SetTrigger(name);
            animator.CrossFadeInFixedTime(name, TransitionDuration, LayerOf(clip));
            var state = animator.GetCurrentStateInfo(LayerOf(clip));
            length = state.Length / (state.Speed * actionSpeed);
        }
        return length * WaitFactor(clip) + TransitionDuration;
    }

    /// <summary>
    /// Plays a clip as a routine: a looping clip is set and waited two ends of frame; a one-shot is fired, waited most
    /// of its length and an end of frame, its trigger reset and one more end of frame waited. Written out by hand so one
    /// can be played again once its last run is over (a settler plays a clip every few seconds all day).
    /// </summary>
    public sealed class ClipRoutine : IEnumerator
    {
        private readonly SettlerAnimatorController owner;
        private readonly WaitSeconds oneShotWait = new(0);
            private AnimationClip clip;
        private int step;

        internal ClipRoutine(SettlerAnimatorController owner) => this.owner = owner;

        public object? Current { get; private set; }

        /// <summary>Readies the routine to play <paramref name="played"/> from its start; start it as a routine.</summary>
        public ClipRoutine Play(AnimationClip played)
        {
            clip = played;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var looping = IsLooping(clip);
            switch (step++)
            {
                case 0 when looping:
                    owner.StartLoop(clip);
                    return Yield(Wait.EndOfFrame);
                case 0:
                    oneShotWait.Seconds = owner.StartOneShot(clip);
                    return Yield(oneShotWait);
                case 1:
                    return Yield(Wait.EndOfFrame);
                case 2 when !looping:
                    owner.animator?.ResetTrigger(Names[(int)clip]);
                    return Yield(Wait.EndOfFrame);
                default:
                    Current = null;
                    return false;
            }
        }

        public void Reset() => Play(clip);

        private bool Yield(object wait)
        {
            Current = wait;
            return true;
        }
    }
}
