using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keeps a UI object over a point of the 3D world: each frame, before drawing, its rect's pivot is moved
/// to where the main camera sees <see cref="Target"/> (or <see cref="WorldPoint"/>) plus <see cref="Offset"/>.
/// While that point is behind the camera, or there is no camera, or the camera's culling mask leaves out
/// the panel object's layer (so a camera can hide all in-world UI at once), the panel is hidden and not hit.
/// </summary>
public sealed class WorldPanel : Component
{
    /// <summary>The object to follow; when none, <see cref="WorldPoint"/> is used.</summary>
    public Transform? Target { get; set; }

    public Vector3 WorldPoint { get; set; }

    /// <summary>Added to the followed point, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Whether the last placement hid the panel (behind the camera, no camera, or its layer not seen).</summary>
    public bool IsHidden { get; private set; }

    public UIRect Rect => SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>Moves the panel now, for the given camera and a screen of <paramref name="screen"/> pixels.</summary>
    public void Place(Camera? camera, Vector2 screen)
    {
        var rect = Rect;
        if (camera == null || !camera.Sees(SceneObject.Layer) || (Target != null && Target.SceneObject.IsDestroyed))
        {
            Hide(rect);
            return;
        }
        var point = (Target?.Position ?? WorldPoint) + Offset;
        var projected = camera.WorldToScreenPoint(point);
        if (projected.Z <= camera.NearClip * 0.5f)
        {
            Hide(rect);
            return;
        }
        IsHidden = false;
        rect.Culled = false;
        var cameraScreen = Vector2.Max(camera.ScreenSize, Vector2.One);
        rect.SetScreenPosition(new Vector2(projected.X, projected.Y) / cameraScreen * screen);
    }

    protected override void Wake() => _ = Rect;

    protected override void OnEnabled() => Runtime.UI.AddWorldPanel(this);

    protected override void OnDisabled()
    {
        Runtime.UI.RemoveWorldPanel(this);
        Rect.Culled = false;
    }

    private void Hide(UIRect rect)
    {
        IsHidden = true;
        rect.Culled = true;
    }
}
