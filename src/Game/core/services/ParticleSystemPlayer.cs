using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Model.DBData;
using Utilities;

namespace Core.Services;

/// <summary>
/// Plays the three shared world effects: the burst under the finger, the rising icon of a gained
/// resource and the falling icon of a spent one. Instances are kept per kind and reused once idle.
/// </summary>
public sealed class ParticleSystemPlayer : IService
{
    public const float ScatterX = 2.5f;
    public const float ScatterY = 1.5f;
    public const string PathToTapParticle = "Prefabs/FX/FingerTap";
    public const string PathToAddParticle = "Prefabs/FX/ResourceAdd";
    public const string PathToMinusParticle = "Prefabs/FX/ResourceMinus";

    /// <summary>Every instance the game on the current runtime made, per kind, in order of creation.</summary>
    public static Dictionary<ParticleType, List<ParticleEmitter>> ParticlesCollection => GameContext.Current.Particles;

    private readonly Transform? particleHolder;

    public ParticleSystemPlayer(Transform? particleHolder) => this.particleHolder = particleHolder;

    public void PlayInteractionParticle(Vector3 position) =>
        PlayParticleAt(new ParticleArgs(ParticleType.Interaction, null, position + new Vector3(0, 0.3f, 0), MathUtil.Euler(-90, 0, 0), 0, EnableScatter: false, OnlyOneInstance: true));

    public void PlayParticleAt(ParticleArgs args)
    {
        var instance = GetParticleSystem(args);
        if (instance == null) return;
        if (args.ParticleType is ParticleType.RecourseAdd or ParticleType.ResourceMinus)
        {
            if (!DBClass.DBResource.TryGetResource((ResourceType)args.ObjId, out var record) || !record.IsRequiredTechnologyOpen()) return;
            if (record.Preview != null) instance.Material.MainTexture = record.Preview;
            instance.Caption = CaptionOf(args);
        }
        instance.Play();
    }

    /// <summary>"+N" for a gain, "-N" for a loss, nothing without a count.</summary>
    public static string? CaptionOf(ParticleArgs args) => args.Count <= 0 ? null
        : (args.ParticleType == ParticleType.ResourceMinus ? "-" : "+") + args.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts every instance back under the default holder, after a scene reload.</summary>
    public void Refresh()
    {
        foreach (var list in ParticlesCollection.Values)
        {
            list.RemoveAll(p => p.IsDestroyed);
            foreach (var instance in list) instance.Transform.SetParent(particleHolder, false);
        }
    }

    private ParticleEmitter? GetParticleSystem(ParticleArgs args)
    {
        var owner = args.ParticleOwner ?? particleHolder;
        var found = ParticlesCollection.TryGetValue(args.ParticleType, out var list) ? Reusable(list, args.OnlyOneInstance) : null;
        if (found == null) return Make(args, owner);
        var position = args.Position;
        if (args.EnableScatter)
        {
            var random = Runtime.Current.Random;
            position += new Vector3((float)random.NextDouble() * ScatterX, (float)random.NextDouble() * ScatterY, 0);
        }
        found.Transform.SetParent(owner, false);
        found.Transform.Position = position;
        found.Transform.Rotation = args.Rotation;
        return found;
    }

    /// <summary>A made effect to play again: the single one, stopped, or else any that has finished.</summary>
    private static ParticleEmitter? Reusable(List<ParticleEmitter> list, bool onlyOneInstance)
    {
        list.RemoveAll(p => p.IsDestroyed);
        if (onlyOneInstance)
        {
            if (list.Count == 0) return null;
            if (list[0].IsPlaying) list[0].Stop();
            return list[0];
        }
        foreach (var candidate in list)
            if (!candidate.IsPlaying) return candidate;
        return null;
    }

    private static ParticleEmitter? Make(ParticleArgs args, Transform? owner)
    {
        var template = args.ParticleType switch
        {
            ParticleType.Interaction => PathToTapParticle,
            ParticleType.RecourseAdd => PathToAddParticle,
            ParticleType.ResourceMinus => PathToMinusParticle,
            _ => null,
        };
        if (template == null) return null;
        var made = Utils.PoolSpawn(Utils.OtherKey, template, args.Position, args.Rotation, owner);
        var emitter = made?.SceneObject.GetComponentInChildren<ParticleEmitter>();
        if (emitter == null) return null;
        // Its own material, so that its icon can change alone.
        emitter.Material = emitter.Material.Clone();
        if (!ParticlesCollection.TryGetValue(args.ParticleType, out var list)) ParticlesCollection[args.ParticleType] = list = new List<ParticleEmitter>();
        list.Add(emitter);
        return emitter;
    }
}
