using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Env;
using Gameplay.Indicators;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// What keeps a closed region shut and offers it: the shut gate across its path with the navigation walls
/// along its border, and the sign beside the gate with its marker.
/// </summary>
public static class RegionSignTemplate
{
    public const string ObstacleName = "RegionObstacle";
    /// <summary>How far inside the city the sign stands, and how far aside of the path.</summary>
    private const float SignInset = 3.5f;
    private const float SignAside = 7f;
    private const float WallStep = 3f;
    private const string GoldIcon = "Textures/itemIcons/resources/resourceGoldCurrency";

    private static readonly Lazy<Mesh> Sign = new(RegionSignModel.Build);
    private static readonly Lazy<Mesh> Gate = new(RegionGateModel.Build);

    /// <summary>The gate and walls under one holder, whose children go when the region opens.</summary>
    public static Transform BuildObstacle(RegionArea area, Transform region)
    {
        var holder = SceneObject.Create(ObstacleName, region);
        var gateAt = RegionArea.OnCircle(area.MidAngle, IslandLayout.CityRadius - 0.8f);
        var gate = Look("Gate", holder.Transform, gateAt, FacingCentre(area.MidAngle), Gate.Value, GameLayers.StaticObject);
        gate.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = new Vector2(RegionGateModel.Width, 1f) });

        // The fence along the border has gaps only at the gates; these walls close the rest for walkers.
        var arc = area.ArcAngle * MathF.PI / 180f * IslandLayout.CityRadius;
        var steps = (int)MathF.Ceiling(arc / WallStep);
        for (var i = 0; i <= steps; i++)
        {
            var angle = area.StartAngle + area.ArcAngle * i / steps;
            var wall = SceneObject.Create("Wall", holder.Transform, RegionArea.OnCircle(angle, IslandLayout.CityRadius + 0.6f));
            wall.Transform.Rotation = FacingCentre(angle);
            wall.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = new Vector2(WallStep + 0.6f, 1f) });
        }
        return holder.Transform;
    }

    /// <summary>The sign beside the region's gate, tapped to offer the region, with its screen marker.</summary>
    public static RegionOpener BuildSign(RegionArea area, Transform parent)
    {
        var inward = RegionArea.OnCircle(area.MidAngle, IslandLayout.CityRadius - SignInset);
        var aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, inward)) * SignAside;
        // Unturned, the board faces the default camera, which looks toward +Z.
        var sign = Look("RegionSign" + area.Region, parent, inward + aside, Quaternion.Identity, Sign.Value, GameLayers.StaticObject);
        sign.AddComponent(new BoxCollider { Size = new Vector3(4.6f, 4.6f, 1.4f), Center = new Vector3(0, 2.3f, 0) });
        sign.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = new Vector2(4f, 0.8f) });
        var selection = sign.AddComponent<SelectableObject>();
        var mark = SceneObject.Create("Marker", sign.Transform, new Vector3(0, 6.2f, 0));
        var indicator = mark.AddComponent(new Indicator
        {
            offScreen = new IndicatorSettings { imagePath = GoldIcon, rotationImage = true },
            onScreen = new IndicatorSettings { imagePath = GoldIcon },
        });
        return sign.AddComponent(new RegionOpener { regionID = area.Region, selectableObject = selection, regionIndicator = indicator });
    }

    private static Quaternion FacingCentre(float angleDegrees) => MathUtil.Euler(0, 90f - angleDegrees, 0);

    private static SceneObject Look(string name, Transform parent, Vector3 position, Quaternion rotation, Mesh mesh, string layer)
    {
        var look = SceneObject.Create(name, parent, position);
        look.Transform.Rotation = rotation;
        look.Layer = GameLayers.Of(layer);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        renderer.ShadowRadius = MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) * 0.5f;
        return look;
    }
}
