using System.Numerics;
using Engine;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// A marker for a place in the world: on screen, a target mark sitting on it; off screen, an arrow held
/// <see cref="borderSize"/> pixels inside the nearest edge, turned from the start object towards the place.
/// </summary>
public sealed class PointMarker : Component
{
    public Image? pointEndMark, pointArrowMark;
    public UIRect? pointTransform;
    public Transform? start;
    public Vector3 targetPosition;
    public bool targetSet;
    public float borderSize = 100;

    public Vector3 targetScreenPosition { get; private set; }
    public bool isOffScreen { get; private set; }

    public static PointMarker Build(Transform canvas, UiContent content)
    {
        var rect = UIRect.Create("PointMarker", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(110, 110), new Vector2(0.5f));
        var marker = rect.SceneObject.AddComponent<PointMarker>();
        marker.pointTransform = rect;
        marker.pointEndMark = UiBuild.Icon(UIRect.Create("End", rect.Transform).Stretch(), content.Picture("Textures/UI/Hud/Target"));
        marker.pointArrowMark = UiBuild.Icon(UIRect.Create("Arrow", rect.Transform).Stretch(), content.Picture("Textures/UI/Hud/Arrow"));
        marker.RemoveTarget();
        return marker;
    }

    public void SetTarget(Vector3 position, Transform? startObject)
    {
        targetPosition = position;
        start = startObject;
        targetSet = true;
    }

    public void RemoveTarget()
    {
        targetSet = false;
        SetArrowShown(false);
        SetEndShown(false);
    }

    public void SetArrowShown(bool shown)
    {
        if (pointArrowMark != null && pointArrowMark.SceneObject.ActiveSelf != shown) pointArrowMark.SceneObject.SetActive(shown);
    }

    public void SetEndShown(bool shown)
    {
        if (pointEndMark != null && pointEndMark.SceneObject.ActiveSelf != shown) pointEndMark.SceneObject.SetActive(shown);
    }

    /// <summary>Turns the marker about z from the start object's screen point towards the target's.</summary>
    public void RotateTowardsTarget()
    {
        if (Runtime.MainCamera is not { } camera) return;
        var from = start != null ? camera.WorldToScreenPoint(start.Position) : new Vector3(camera.ScreenSize / 2, 0);
        var p = targetScreenPosition;
        var angle = MathF.Atan2(p.Y - from.Y, p.X - from.X) * (180f / 3.1415927f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
    }

    protected override void LateFrame()
    {
        if (!targetSet || Runtime.MainCamera is not { } camera || pointTransform == null) return;
        var screen = camera.ScreenSize;
        var p = camera.WorldToScreenPoint(targetPosition);
        targetScreenPosition = p;
        isOffScreen = p.X <= borderSize || p.X >= screen.X - borderSize || p.Y <= borderSize || p.Y >= screen.Y - borderSize;
        if (isOffScreen)
        {
            RotateTowardsTarget();
            // Pictures are drawn unturned, and the arrow's points right: elsewhere the mark itself waits at the rim.
            var pointsRight = p.X >= screen.X - borderSize && MathF.Abs(p.Y - screen.Y / 2) <= p.X - screen.X / 2;
            SetArrowShown(pointsRight);
            SetEndShown(!pointsRight);
            pointTransform.SetScreenPosition(new Vector2(Math.Clamp(p.X, borderSize, screen.X - borderSize), Math.Clamp(p.Y, borderSize, screen.Y - borderSize)));
        }
        else
        {
            SetArrowShown(false);
            SetEndShown(true);
            pointTransform.SetScreenPosition(new Vector2(p.X, p.Y));
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
