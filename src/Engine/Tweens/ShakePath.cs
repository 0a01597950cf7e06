using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>The offsets a shake passes through, drawn once when the shake is made; it ends at zero.</summary>
internal sealed class ShakePath
{
    private readonly Vector3[] points;

    private ShakePath(Vector3[] points) => this.points = points;

    public static ShakePath Create(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var shakes = Math.Max(2, (int)MathF.Round(vibrato * duration));
        // Point 0 and the last point are the rest position.
        var points = new Vector3[shakes + 1];
        var direction = RandomDirection(random);
        var maxTurn = Math.Clamp(randomness, 0f, 180f) * MathUtil.Deg2Rad;
        for (var i = 1; i < shakes; i++)
        {
            var amplitude = fadeOut ? (shakes - i) / (float)shakes : 1f;
            points[i] = direction * strength * amplitude;
            direction = Turn(-direction, RandomDirection(random), (float)random.NextDouble() * maxTurn);
        }
        return new ShakePath(points);
    }

    /// <summary>The offset at progress <paramref name="t"/> (0..1), moving in straight lines between points.</summary>
    public Vector3 At(float t)
    {
        var segments = points.Length - 1;
        var x = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }

    private static Vector3 RandomDirection(Random random)
    {
        // Uniform on the sphere.
        var z = (float)random.NextDouble() * 2f - 1f;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="toward"/> by at most <paramref name="radians"/>.</summary>
    private static Vector3 Turn(Vector3 from, Vector3 toward, float radians)
    {
        var axis = Vector3.Cross(from, toward);
        if (axis.LengthSquared() < 1e-8f) return from;
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
    }
}
