using Engine;
using Engine.Particles;
using Engine.Rendering;
using Level;
using Model.DBData;

namespace Gameplay.Settlers;

/// <summary>
/// A settler's look: its body mesh per kind, the tool in its hand, its particle bursts, its kind's aura
/// and the placement markers shown while the player carries it.
/// </summary>
public sealed class SettlerVisual : Component
{
    public MeshRenderer? skin;
    public List<InstrumentVisual> instruments = new();
    public List<ParticleVisual> interactionParticles = new();
    public Transform? particleHolder;
    public List<CitizenVisualEffect> visualEffects = new();
    /// <summary>Swaps the head, arms and legs for a kind's; set in the template.</summary>
    public Action<CitizenType>? applyLook;

    private ParticleVisual? placementApproved;
    private ParticleVisual? placementDenied;
    private SceneObject? aura;

    public SceneObject? LastInstrument { get; private set; }
    public bool LastPlacementStatus { get; private set; }
    /// <summary>A placement marker is shown.</summary>
    public bool chk { get; private set; }
    public SceneObject? Aura => aura;

    protected override void Wake()
    {
        placementApproved = interactionParticles.Find(p => p.particleInteractionType == ParticleInteractionType.PlacementApproved);
        placementDenied = interactionParticles.Find(p => p.particleInteractionType == ParticleInteractionType.PlacementDenied);
    }

    public void StopAllParticles()
    {
        foreach (var p in interactionParticles)
            if (p.particle.IsPlaying) p.particle.Stop(clear: true);
    }

    /// <summary>Plays the first burst of a kind from its start; a kind without one shows nothing.</summary>
    public void PlayParticle(ParticleInteractionType type)
    {
        foreach (var entry in interactionParticles)
        {
            if (entry.particleInteractionType != type) continue;
            if (entry.particle.IsPlaying) entry.particle.Stop(clear: true);
            entry.particle.Play();
            return;
        }
    }

    public void RefreshPlacementParticles()
    {
        placementApproved?.particle.Stop(clear: true);
        placementDenied?.particle.Stop(clear: true);
        chk = false;
    }

    /// <summary>Shows the approved (true) or denied marker; the same status again changes nothing.</summary>
    public void PlayPlacementParticle(bool status)
    {
        if (chk && status == LastPlacementStatus) return;
        if (placementApproved == null || placementDenied == null) return;
        chk = true;
        LastPlacementStatus = status;
        var show = status ? placementApproved : placementDenied;
        var hide = status ? placementDenied : placementApproved;
        if (hide.particle.IsPlaying) hide.particle.Stop(clear: true);
        show.particle.Play();
    }

    public void SelectInstrument(AbilityType ability)
    {
        var entry = instruments.Find(i => i.ability == ability);
        if (entry == null) return;
        if (!entry.instrument.ActiveSelf) entry.instrument.SetActive(true);
        LastInstrument = entry.instrument;
    }

    public void HideInstrument() => LastInstrument?.SetActive(false);

    public void HideAllInstruments()
    {
        foreach (var i in instruments)
            if (i.instrument.ActiveSelf) i.instrument.SetActive(false);
        LastInstrument = null;
    }

    public void SetSkin(Mesh? mesh)
    {
        if (mesh != null && skin != null) skin.Mesh = mesh;
    }

    /// <summary>The kind's head, arms and legs to go with its skin.</summary>
    public void SetLook(CitizenType citizenType) => applyLook?.Invoke(citizenType);

    /// <summary>Makes the kind's aura under the particle holder and plays it; a kind without one gets none.</summary>
    public void SetVisualEffect(CitizenType citizenType)
    {
        if (aura != null) SceneObject.Destroy(aura);
        aura = null;
        var entry = visualEffects.Find(e => e.citizenType == citizenType);
        if (entry == null) return;
        aura = entry.template(particleHolder ?? Transform);
        aura.Transform.LocalPosition = entry.position;
        aura.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        aura.Layer = GameLayers.Of(GameLayers.StaticObject);
        aura.GetComponent<ParticleEmitter>()?.Play();
    }
}
