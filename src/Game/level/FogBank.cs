using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Level;

/// <summary>
/// The fog over a closed region: clouds drifting slowly about their places. When the region opens they
/// rise and fade out, and the bank switches itself off.
/// </summary>
public sealed class FogBank : Component
{
    public const float Opacity = 0.55f;
    private const float LiftSeconds = 1.8f;
    private const float LiftHeight = 7f;

    public Material? material;
    private readonly List<Drift> clouds = new();
    private float clock;
    private float lifted = -1f;

    /// <summary>True while the clouds are rising away.</summary>
    public bool IsLifting => lifted >= 0f;

    /// <summary>How far the lift has gone, from 0 to 1.</summary>
    public float LiftProgress => MathF.Max(0f, lifted);

    public void Add(Transform cloud, Random random) =>
        clouds.Add(new Drift(cloud, cloud.LocalPosition, random.NextSingle() * MathF.Tau, 0.15f + random.NextSingle() * 0.12f, 1.5f + random.NextSingle() * 1.5f));

    /// <summary>Brings the fog back over the region at once.</summary>
    public void Cover()
    {
        lifted = -1f;
        SetOpacity(1f);
        SceneObject.SetActive(true);
        Place(0f);
    }

    /// <summary>Lets the fog rise away; a bank that is not showing just stays off.</summary>
    public void Lift()
    {
        if (!SceneObject.ActiveInHierarchy) SceneObject.SetActive(false);
        else if (!IsLifting) lifted = 0f;
    }

    protected override void Frame()
    {
        var dt = Runtime.Time.DeltaTime;
        clock += dt;
        if (IsLifting)
        {
            lifted = MathF.Min(1f, lifted + dt / LiftSeconds);
            SetOpacity(1f - lifted);
            if (lifted >= 1f)
            {
                lifted = -1f;
                SceneObject.SetActive(false);
                return;
            }
        }
        Place(IsLifting ? lifted : 0f);
    }

    private void Place(float rise)
    {
        foreach (var d in clouds)
        {
            var t = clock * d.Speed + d.Phase;
            d.Cloud.LocalPosition = d.Home + new Vector3(MathF.Sin(t) * d.Reach, 0.3f * MathF.Sin(t * 1.7f) + LiftHeight * rise * rise, MathF.Cos(t * 0.8f) * d.Reach);
        }
    }

    private void SetOpacity(float share)
    {
        if (material != null) material.BaseColor = material.BaseColor with { A = Opacity * share };
    }

    private readonly record struct Drift(Transform Cloud, Vector3 Home, float Phase, float Speed, float Reach);
}
