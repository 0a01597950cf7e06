using Core.Services;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Pools;
using Engine.Rendering;

namespace Prefabs;

/// <summary>The three shared world effects: the burst under the finger and the rising and falling resource icons.</summary>
public static class EffectTemplates
{
    /// <summary>A quick star-burst of bright chips.</summary>
    public static SceneObject FingerTap(Transform? parent)
    {
        var root = SceneObject.Create("FingerTap", parent);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.1f;
        emitter.Bursts.Add(new ParticleBurst(0f, 16));
        emitter.Lifetime = new ValueRange(0.3f, 0.5f);
        emitter.Speed = new ValueRange(7f, 11f);
        emitter.Size = new ValueRange(0.9f, 1.3f);
        emitter.EndSizeFactor = 0.3f;
        emitter.SpreadAngle = 80f;
        emitter.Gravity = 8f;
        emitter.StartColor = new Color(1f, 0.88f, 0.35f);
        emitter.EndColor = new Color(1f, 0.6f, 0.15f, 0.3f);
        emitter.Material = new Material(Color.White, "FingerTap") { Unlit = true };
        return root;
    }

    /// <summary>Chips a hit knocks off a source, in the colour of what was hit, flying up and falling back.</summary>
    public static ParticleEmitter Chips(SceneObject holder, Color color)
    {
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.1f;
        emitter.Bursts.Add(new ParticleBurst(0f, 14));
        emitter.Lifetime = new ValueRange(0.5f, 0.8f);
        emitter.Speed = new ValueRange(6f, 9f);
        emitter.Size = new ValueRange(1.0f, 1.5f);
        emitter.EndSizeFactor = 0.5f;
        emitter.SpreadAngle = 65f;
        emitter.ShapeRadius = 0.5f;
        emitter.Gravity = 14f;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0.4f);
        emitter.Material = new Material(Color.White, "Chips");
        return emitter;
    }

    /// <summary>The icon of a gained resource with its "+N", floating up about 2.5 units and fading.</summary>
    public static SceneObject ResourceAdd(Transform? parent) => Icon("ResourceAdd", parent, gravity: -4f);

    /// <summary>The icon of a spent resource, dropping and fading.</summary>
    public static SceneObject ResourceMinus(Transform? parent) => Icon("ResourceMinus", parent, gravity: 4f);

    private static SceneObject Icon(string name, Transform? parent, float gravity)
    {
        var root = SceneObject.Create(name, parent);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.1f;
        emitter.Bursts.Add(new ParticleBurst(0f, 1));
        emitter.Lifetime = 1.1f;
        emitter.Speed = 0f;
        emitter.Size = 2.4f;
        emitter.EndSizeFactor = 1.15f;
        emitter.SpreadAngle = 0f;
        emitter.Gravity = gravity;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.Material = new Material(Color.White, name) { Unlit = true };
        return root;
    }

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ParticleSystemPlayer.PathToTapParticle, FingerTap);
        templates.Register(ParticleSystemPlayer.PathToAddParticle, ResourceAdd);
        templates.Register(ParticleSystemPlayer.PathToMinusParticle, ResourceMinus);
    }
}
