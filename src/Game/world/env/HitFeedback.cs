using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweens;
using Model.StaticData;

namespace Gameplay.Env;

/// <summary>
/// How a source answers a hit: a white flash of its one shared material, a punch of its model, its own
/// particles, a sound at the object, and a red flash when it refuses the hit.
/// </summary>
public sealed class HitFeedback
{
    /// <summary>Where the destruction and settler-hit sounds play, from the object.</summary>
    public static readonly Vector3 SoundOffset = new(0, 50, -40);

    private static readonly Color RefusalColor = new(1, 0, 0);

    private readonly SceneObject owner;
    private readonly SceneObject? model;
    private readonly ParticleEmitter? particle;

    /// <summary>Makes every mesh part of the model share one material, so one flash colours it all.</summary>
    public HitFeedback(SceneObject owner, SceneObject? model, ParticleEmitter? particle)
    {
        this.owner = owner;
        this.model = model;
        this.particle = particle;
        if (model == null) return;
        foreach (var child in model.Transform.Children)
        {
            var renderer = child.SceneObject.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            Material ??= renderer.Material;
            renderer.Material = Material;
        }
    }

    /// <summary>The material every part of the model shares; none without mesh parts.</summary>
    public Material? Material { get; }

    public void Flash()
    {
        if (Material == null) return;
        var material = Material;
        material.KillTweens();
        material.TweenColor(Color.White, 0.04f, Material.EmissionColorProperty).SetLink(owner)
            .OnComplete(() => material.TweenColor(Color.Black, 0.02f, Material.EmissionColorProperty).SetLink(owner));
    }

    public void Punch(float amount)
    {
        if (model == null || Core.Settings.Motion.Reduced) return;
        model.Transform.CompleteTweens();
        model.Transform.TweenPunchScale(new Vector3(amount), 0.3f, 10);
    }

    public void RestartParticle()
    {
        if (particle == null) return;
        particle.Stop(clear: true);
        particle.Play();
    }

    public void PlaySound(SoundType sound)
    {
        var played = Game.CurrentGame.SoundController.PlaySoundAt(owner.Transform, sound);
        if (played != null) played.Position = owner.Transform.Position + SoundOffset;
    }

    /// <summary>Fades to red and back over twice <paramref name="duration"/>, then clears the tint.</summary>
    public IEnumerator RefusalFlash(float duration)
    {
        if (Material == null) yield break;
        var time = owner.Scene.Runtime.Time;
        for (var elapsed = 0f; elapsed < duration; elapsed += time.DeltaTime)
        {
            TintTowardsRefusal(elapsed / duration);
            yield return null;
        }
        for (var elapsed = 0f; elapsed < duration; elapsed += time.DeltaTime)
        {
            TintTowardsRefusal(1f - elapsed / duration);
            yield return null;
        }
        ClearTint();
    }

    public void ClearTint() => SetColors(Color.White, Color.Black);

    private void TintTowardsRefusal(float amount) =>
        SetColors(Color.Lerp(Color.White, RefusalColor, amount), Color.Lerp(Color.Black, RefusalColor, amount));

    private void SetColors(Color baseColor, Color emission)
    {
        if (Material == null) return;
        Material.BaseColor = baseColor;
        Material.EmissionColor = emission;
    }
}
