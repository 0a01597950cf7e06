using System.Numerics;
using Core.Controllers;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Pools;
using Engine.Rendering;
using Gameplay.Interactions;
using Gameplay.Settlers;
using Level;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The settler object: a navigation agent that crosses links with a hop, its movement, animator and
/// visuals, its AI and controller, and the model: hips carrying the body, head and arms, and two legs,
/// each part's mesh swapped for the settler's kind. The right hand holds one tool per ability.
/// </summary>
public static class SettlerTemplate
{
    public const float AgentRadius = 0.6f;
    public const float StoppingDistance = 0.4f;

    /// <summary>Registers the settler under its path; the kinds' meshes are built once per registry and shared.</summary>
    public static void Register(TemplateRegistry templates)
    {
        var looks = new Dictionary<CitizenType, SettlerLook>();
        var controller = SettlerClips.Build();
        var tools = new Dictionary<AbilityType, Mesh>();
        templates.Register(PopulationController.SettlerPrefab, parent => Build(parent, type => LookOf(looks, type), controller, tools));
    }

    private static SettlerLook LookOf(Dictionary<CitizenType, SettlerLook> looks, CitizenType type)
    {
        if (!looks.TryGetValue(type, out var look)) looks[type] = look = SettlerModel.Build(type);
        return look;
    }

    public static SceneObject Build(Transform? parent, Func<CitizenType, SettlerLook> looks, AnimatorController clips, Dictionary<AbilityType, Mesh> tools)
    {
        var layer = GameLayers.Of(GameLayers.LiveObject);
        var root = SceneObject.Create("Citizen", parent);
        root.Layer = layer;
        var look = looks(CitizenType.RegularMan1);
        // One material for all the parts of one settler.
        var material = new Material(Color.White, "Settler");

        var model = Part("Model", root.Transform, Vector3.Zero, layer);
        var hips = Part(SettlerClips.Hips, model.Transform, new Vector3(0, SettlerModel.HipHeight, 0), layer);
        var body = Mesh(Part("Body", hips.Transform, Vector3.Zero, layer), look.Torso, material, 0.6f);
        var head = Mesh(Part(SettlerClips.Head, hips.Transform, new Vector3(0, SettlerModel.NeckHeight, 0), layer), look.Head, material, 0f);
        var armL = Mesh(Part(SettlerClips.ArmL, hips.Transform, new Vector3(-SettlerModel.ShoulderWidth, SettlerModel.ShoulderHeight, 0), layer), look.Arm, material, 0f);
        var armR = Part(SettlerClips.ArmR, hips.Transform, new Vector3(SettlerModel.ShoulderWidth, SettlerModel.ShoulderHeight, 0), layer);
        var armRMesh = Mesh(armR, look.Arm, material, 0f);
        var legL = Mesh(Part(SettlerClips.LegL, model.Transform, new Vector3(-SettlerModel.LegSpacing, SettlerModel.HipHeight, 0), layer), look.Leg, material, 0f);
        var legR = Mesh(Part(SettlerClips.LegR, model.Transform, new Vector3(SettlerModel.LegSpacing, SettlerModel.HipHeight, 0), layer), look.Leg, material, 0f);
        var hand = Part("HandR", armR.Transform, new Vector3(0, -SettlerModel.ArmLength, 0.05f), layer);
        hand.Transform.LocalRotation = MathUtil.Euler(60, 0, 0);

        var instruments = new List<InstrumentVisual>();
        foreach (var ability in Enum.GetValues<AbilityType>())
        {
            if (ability == AbilityType.None) continue;
            if (!tools.TryGetValue(ability, out var toolMesh)) tools[ability] = toolMesh = ToolModel.Build(ability);
            var tool = Mesh(Part("Tool" + ability, hand.Transform, Vector3.Zero, GameLayers.Of(GameLayers.Instruments)), toolMesh, material, 0f);
            tool.SceneObject.SetActive(false);
            instruments.Add(new InstrumentVisual(ability, tool.SceneObject));
        }

        // The finger picks the settler by a box round its whole figure, on the model so that it rises when carried.
        model.AddComponent(new BoxCollider { Size = new Vector3(1.4f, SettlerModel.Height, 1.2f), Center = new Vector3(0, SettlerModel.Height * 0.5f, 0) });
        var selectable = model.AddComponent<SelectableObject>();
        var animator = model.AddComponent(new Animator { Controller = clips });

        var agent = root.AddComponent(new NavAgent { Radius = AgentRadius, StoppingDistance = StoppingDistance, Acceleration = 24f, AngularSpeed = 600f });
        root.AddComponent<AgentLinkMover>();
        root.AddComponent<AgentMovement>();
        root.AddComponent<SettlerAnimatorController>();
        var particles = new List<ParticleVisual>();
        foreach (var type in Enum.GetValues<ParticleInteractionType>())
            if (type != ParticleInteractionType.None)
                // The placement markers stay on the ground while the model is lifted; the rest go with the model.
                particles.Add(SettlerEffects.Burst(type >= ParticleInteractionType.PlacementApproved ? root.Transform : model.Transform, type));
        var auras = new List<CitizenVisualEffect>();
        foreach (var kind in Enum.GetValues<CitizenType>())
            if (SettlerEffects.AuraOf(kind) is { } aura) auras.Add(aura);
        root.AddComponent(new SettlerVisual
        {
            skin = body,
            applyLook = kind =>
            {
                var l = looks(kind);
                head.Mesh = l.Head;
                armL.Mesh = armRMesh.Mesh = l.Arm;
                legL.Mesh = legR.Mesh = l.Leg;
            },
            instruments = instruments,
            interactionParticles = particles,
            particleHolder = model.Transform,
            visualEffects = auras,
        });
        root.AddComponent(new SettlersAI { settlerModel = model });
        root.AddComponent(new SettlerController { agent = agent, modelAnimator = animator, modelSelection = selectable });
        return root;
    }

    private static SceneObject Part(string name, Transform parent, Vector3 at, int layer)
    {
        var part = SceneObject.Create(name, parent, at);
        part.Layer = layer;
        return part;
    }

    private static MeshRenderer Mesh(SceneObject part, Mesh mesh, Material material, float shadow) =>
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, ShadowRadius = shadow });
}
