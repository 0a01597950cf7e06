using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis (+Z).</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 45f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 500f;
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;
    public Color Background { get; set; } = new(0.45f, 0.72f, 0.9f);

    /// <summary>The viewport size in pixels, written by the host each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The camera the host draws with.</summary>
    public static Camera? Main => Runtime.Current.MainCamera;

    /// <summary>True when the camera draws objects of <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, ScreenSize.X / MathF.Max(1, ScreenSize.Y), NearClip, FarClip);

    /// <summary>Screen pixel (origin top left) and depth of a world point; Z &lt;= 0 is behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, 0);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1) * 0.5f * ScreenSize.X, (1 - ndc.Y) * 0.5f * ScreenSize.Y, clip.W);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / ScreenSize.X * 2 - 1;
        var ndcY = 1 - screen.Y / ScreenSize.Y * 2;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0, 1), inv);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    protected override void OnEnabled() => Runtime.MainCamera ??= this;

    protected override void OnDisabled()
    {
        if (Runtime.MainCamera == this) Runtime.MainCamera = null;
    }

    /// <summary>Makes this the camera the host draws with.</summary>
    public void MakeMain() => Runtime.MainCamera = this;
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
