using System.Numerics;
using Engine;
using Engine.Mathematics;

namespace Core.Services;

/// <summary>Random draws and small vector helpers, all on the runtime's one seeded random source.</summary>
public static class CalculationsService
{
    // Draws in [0, 1] with both ends possible, at float resolution.
    private const long UnitSteps = 1L << 24;

    private static Random Random => Runtime.Current.Random;

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> - 1, or to <paramref name="max"/> when inclusive; min when the range is empty.</summary>
    public static int GetRandomInt(int min, int max, bool inclusive)
    {
        var upper = (long)max + (inclusive ? 1 : 0);
        return upper <= min ? min : (int)Random.NextInt64(min, upper);
    }

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> when inclusive, else to <paramref name="max"/> - 1, both ends possible.</summary>
    public static float GetRandomFloat(float min, float max, bool inclusive)
    {
        var upper = inclusive ? max : max - 1f;
        return min + (upper - min) * UnitInclusive();
    }

    public static Vector3 GetRandomVector(float minX, float maxX, float minY, float maxY, float minZ, float maxZ) =>
        new(GetRandomFloat(minX, maxX, true), GetRandomFloat(minY, maxY, true), GetRandomFloat(minZ, maxZ, true));

    /// <summary>A rotation from Euler angles in degrees, each drawn from its range.</summary>
    public static Quaternion GetRandomRotation(float minX, float maxX, float minY, float maxY, float minZ, float maxZ) =>
        MathUtil.Euler(GetRandomVector(minX, maxX, minY, maxY, minZ, maxZ));

    /// <summary>A point of the box of size <paramref name="area"/> centred on <paramref name="center"/>.</summary>
    public static Vector3 GetRandomVectorArea(Vector3 center, Vector3 area) =>
        center + area * new Vector3(UnitInclusive() - 0.5f, UnitInclusive() - 0.5f, UnitInclusive() - 0.5f);

    /// <summary>True when the dot product of the two vectors is at least <paramref name="percentage"/>.</summary>
    public static bool VectorsApproximatelyEqual(Vector3 first, Vector3 second, float percentage) =>
        Vector3.Dot(first, second) >= percentage;

    private static float UnitInclusive() => Random.NextInt64(0, UnitSteps + 1) / (float)UnitSteps;
}
