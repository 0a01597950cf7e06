using System.Numerics;
using Engine.Mathematics;

namespace Desktop.Rendering;

/// <summary>The flat-lit, instanced mesh shader and the light it is given once a frame.</summary>
internal sealed class MeshShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProjection, toSun, sunColor, ambient, eye;

    public MeshShader(string name, string fragmentSource)
    {
        program = new ShaderProgram(name, ShaderSources.MeshVertex, fragmentSource);
        viewProjection = program.Location("viewProjection");
        toSun = program.Location("toSun");
        sunColor = program.Location("sunColor");
        ambient = program.Location("ambient");
        eye = program.Location("eye");
    }

    public void Use() => program.Use();

    /// <summary>Sets the camera and the light; call while this shader is in use.</summary>
    public void SetFrame(in Matrix4x4 cameraViewProjection, Vector3 cameraPosition, Vector3 towardsSun, Vector3 colour, Vector3 ambientColour)
    {
        ShaderProgram.SetMatrix(viewProjection, cameraViewProjection);
        ShaderProgram.SetVector(eye, cameraPosition);
        ShaderProgram.SetVector(toSun, towardsSun);
        ShaderProgram.SetVector(sunColor, colour);
        ShaderProgram.SetVector(ambient, ambientColour);
    }

    public static Vector4 ToVector(Engine.Mathematics.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() => program.Dispose();
}
