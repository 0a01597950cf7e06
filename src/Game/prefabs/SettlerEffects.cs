/*
 * Creates the particle emitters that show a settler's mood, its placement marker and the aura of
 * its class. Burst hangs a holder under the given parent, sets common defaults and then lets the
 * case for the type override them. AuraOf picks colour and rate from the settler's class and
 * returns an effect whose holder is built later, when its factory is called with a parent. Shape
 * and Tint fill in the settings that several effects have in common.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Gameplay.Settlers;
using Model.DBData;

namespace Prefabs;

/// <summary>
/// A settler's particle bursts (happy notes, an angry puff, sleep bubbles, hearts, the placement markers)
/// and the auras of the rarer kinds.
/// </summary>
public static class SettlerEffects
{
    private static readonly Color Approved = new(0.45f, 0.95f, 0.45f);
    private static readonly Color Denied = new(1f, 0.3f, 0.25f);

    public static ParticleVisual Burst(Transform parent, ParticleInteractionType type)
    {
        // This height suits bursts above the head; sleep bubbles and placement markers replace the
        // position in their own cases.
        var holder = SceneObject.Create(type + "Burst", parent, new Vector3(0, 3.4f, 0));
        // Emitters shoot along their forward axis: turned to shoot up.
        holder.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var e = holder.AddComponent<ParticleEmitter>();
        e.Material = new Material(Color.White, "Settler" + type) { Unlit = true };
        // Set before the switch because it is only a default: particles shrink to 0.4 of their
        // size, except sleep bubbles, which grow to 1.8.
        e.EndSizeFactor = 0.4f;
        switch (type)
        {
            case ParticleInteractionType.Happy:
                // Negative gravity pulls particles upward, so they speed up as they rise instead
                // of falling back.
                Shape(e, count: 8, life: (0.6f, 1f), speed: (2.5f, 4f), size: (0.35f, 0.55f), spread: 50f, gravity: -1f);
                Tint(e, new Color(1f, 0.85f, 0.25f));
                break;
            case ParticleInteractionType.Angry:
                Shape(e, count: 10, life: (0.5f, 0.8f), speed: (2f, 3.5f), size: (0.5f, 0.8f), spread: 70f, gravity: -2f);
                Tint(e, new Color(0.35f, 0.32f, 0.32f));
                break;
            case ParticleInteractionType.Sleep:
                // Slow bubbles drifting up from the head, one after another.
                holder.Transform.LocalPosition = new Vector3(0.3f, 1.2f, -0.2f);
                // Shape has to run first, since the lines after it replace the end size, burst and
                // duration it leaves behind.
                Shape(e, count: 3, life: (1.6f, 2.2f), speed: (0.6f, 0.9f), size: (0.45f, 0.65f), spread: 15f, gravity: -0.3f);
                e.EndSizeFactor = 1.8f;
                // Drops the single burst of three that Shape added; otherwise three bubbles would
                // also appear at once at the start.
                e.Bursts.Clear();
                for (var i = 0; i < 3; i++) e.Bursts.Add(new ParticleBurst(i * 0.5f, 1));
                // Has to outlast the last bubble, which starts at 1.0; the 0.2 set by Shape would
                // end before the second one at 0.5.
                e.Duration = 1.6f;
                Tint(e, new Color(0.85f, 0.94f, 1f));
                break;
            case ParticleInteractionType.Affection:
                Shape(e, count: 6, life: (0.7f, 1f), speed: (2f, 3f), size: (0.4f, 0.6f), spread: 40f, gravity: -0.8f);
                Tint(e, new Color(1f, 0.4f, 0.55f));
                break;
            default:
                // A ring of light on the ground under a carried settler: green over an open region, red elsewhere.
                holder.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
                // Shape is not called here, so there is no burst: the ring lives on a steady rate.
                // At 60 a second and lifetimes of 0.5 to 0.8, roughly 39 particles are alive at
                // once.
                e.Looping = true;
                e.Duration = 0.5f;
                e.Rate = 60f;
                e.ShapeRadius = 1.3f;
                e.Lifetime = new ValueRange(0.5f, 0.8f);
                e.Speed = new ValueRange(1f, 1.6f);
                e.Size = new ValueRange(0.5f, 0.75f);
                e.SpreadAngle = 5f;
                // Any type without a case of its own lands here and turns red unless it is
                // PlacementApproved.
                Tint(e, type == ParticleInteractionType.PlacementApproved ? Approved : Denied);
                break;
        }
        return new ParticleVisual(type, e);
    }

    /// <summary>The aura of a kind: gold sparkles round an exclusive settler, violet motes round an epic one; none for the others.</summary>
    public static CitizenVisualEffect? AuraOf(CitizenType type)
    {
        var citizenClass = DBClass.DBCitizenInfo.GetClassByType(type);
        // Relies on the order of CitizenClass: values below Epic get no aura, so callers must
        // handle null. A class inserted above Epic would get the violet one.
        if (citizenClass < CitizenClass.Epic) return null;
        var colour = citizenClass == CitizenClass.Exclusive ? new Color(1f, 0.85f, 0.3f) : new Color(0.75f, 0.55f, 1f);
        var rate = citizenClass == CitizenClass.Exclusive ? 10f : 5f;
        // The lambda keeps the chosen colour and rate, so the class is looked up once, not each
        // time an aura is built.
        return new CitizenVisualEffect(type, parent => Aura(parent, colour, rate), new Vector3(0, 0.3f, 0));
    }

    /// <summary>
    /// Loops on rate alone. With lifetimes averaging 1.3, a rate of 10 keeps about 13 sparkles
    /// alive and a rate of 5 about half that.
    /// </summary>
    private static SceneObject Aura(Transform? parent, Color colour, float rate)
    {
        var holder = SceneObject.Create("Aura", parent);
        holder.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var e = holder.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.Duration = 1f;
        e.Rate = rate;
        e.ShapeRadius = 0.8f;
        e.Lifetime = new ValueRange(1f, 1.6f);
        e.Speed = new ValueRange(0.8f, 1.4f);
        e.Size = new ValueRange(0.18f, 0.3f);
        e.EndSizeFactor = 0.2f;
        e.SpreadAngle = 10f;
        Tint(e, colour);
        e.Material = new Material(Color.White, "SettlerAura") { Unlit = true };
        return holder;
    }

    /// <summary>
    /// Each pair is minimum then maximum. The burst is added to the emitter's list, not swapped in,
    /// so a second call would stack another one.
    /// </summary>
    private static void Shape(ParticleEmitter e, int count, (float, float) life, (float, float) speed, (float, float) size, float spread, float gravity)
    {
        e.Duration = 0.2f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.Lifetime = new ValueRange(life.Item1, life.Item2);
        e.Speed = new ValueRange(speed.Item1, speed.Item2);
        e.Size = new ValueRange(size.Item1, size.Item2);
        e.SpreadAngle = spread;
        e.Gravity = gravity;
    }

    /// <summary>
    /// The end colour keeps the same hue at zero alpha, so particles fade out without shifting
    /// colour.
    /// </summary>
    private static void Tint(ParticleEmitter e, Color colour)
    {
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0f);
    }
}
