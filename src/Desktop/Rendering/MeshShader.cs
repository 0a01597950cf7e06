using System.Numerics;
using Engine.Mathematics;

namespace Desktop.Rendering;

/// <summary>An instanced mesh shader (solid or water) and the light and clock it is given once a frame.</summary>
internal sealed class MeshShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProjection, toSun, sunColor, skyAmbient, groundAmbient, eye, time;

    public MeshShader(string name, string vertexSource, string fragmentSource)
    {
        program = new ShaderProgram(name, vertexSource, fragmentSource);
        viewProjection = program.Location("viewProjection");
        toSun = program.Location("toSun");
        sunColor = program.Location("sunColor");
        skyAmbient = program.Location("skyAmbient");
        groundAmbient = program.Location("groundAmbient");
        eye = program.Location("eye");
        time = program.Location("time");
    }

    public void Use() => program.Use();

    /// <summary>Sets the camera, the light and the clock; call while this shader is in use.</summary>
    public void SetFrame(in Matrix4x4 cameraViewProjection, Vector3 cameraPosition, in FrameLight light, float seconds)
    {
        ShaderProgram.SetMatrix(viewProjection, cameraViewProjection);
        ShaderProgram.SetVector(eye, cameraPosition);
        ShaderProgram.SetVector(toSun, light.TowardsSun);
        ShaderProgram.SetVector(sunColor, light.SunColor);
        ShaderProgram.SetVector(skyAmbient, light.SkyAmbient);
        ShaderProgram.SetVector(groundAmbient, light.GroundAmbient);
        if (time >= 0) ShaderProgram.SetFloat(time, seconds);
    }

    public static Vector4 ToVector(Engine.Mathematics.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() => program.Dispose();
}

/// <summary>The sun and the fill light of one frame, as the shaders take them.</summary>
internal readonly record struct FrameLight(Vector3 TowardsSun, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient);
