using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>The flat-lit mesh shader and the slots the renderer fills per frame and per object.</summary>
internal sealed class MeshShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int mvp, normalMatrix, baseColor, emission, toSun, sunColor, ambient, lit;

    public MeshShader(string name, string fragmentSource)
    {
        program = new ShaderProgram(name, ShaderSources.MeshVertex, fragmentSource);
        mvp = program.Location("mvp");
        normalMatrix = program.Location("normalMatrix");
        baseColor = program.Location("baseColor");
        emission = program.Location("emission");
        toSun = program.Location("toSun");
        sunColor = program.Location("sunColor");
        ambient = program.Location("ambient");
        lit = program.Location("lit");
    }

    public void Use() => program.Use();

    /// <summary>Sets the light; call while this shader is in use.</summary>
    public void SetSun(Vector3 towardsSun, Vector3 colour, Vector3 ambientColour)
    {
        ShaderProgram.SetVector(toSun, towardsSun);
        ShaderProgram.SetVector(sunColor, colour);
        ShaderProgram.SetVector(ambient, ambientColour);
    }

    public void SetObject(in Matrix4x4 world, in Matrix4x4 viewProjection, Material material)
    {
        ShaderProgram.SetMatrix(mvp, world * viewProjection);
        // Normals take the inverse transpose of the world matrix; in column-vector order that is the plain inverse.
        Matrix4x4.Invert(world, out var inverse);
        ShaderProgram.SetColumnMatrix(normalMatrix, inverse);
        ShaderProgram.SetVector(baseColor, ToVector(material.BaseColor));
        ShaderProgram.SetVector(emission, ToVector(material.EmissionColor));
        ShaderProgram.SetFloat(lit, material.Unlit ? 0f : 1f);
    }

    public static Vector4 ToVector(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() => program.Dispose();
}
