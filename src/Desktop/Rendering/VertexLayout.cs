using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Attribute slots our shaders bind their inputs to (raylib's defaults, so its own draws agree).</summary>
internal static class ShaderAttribute
{
    public const uint Position = 0;
    public const uint TexCoord = 1;
    public const uint Normal = 2;
    public const uint Color = 3;
}

internal static class GlType
{
    public const int UnsignedByte = 0x1401;
    public const int Float = 0x1406;
}

internal static class VertexLayout
{
    public static void Attribute(uint slot, int components, int type, bool normalised, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, type, normalised, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }
}
