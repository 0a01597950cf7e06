namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Light is worked out per vertex: faces are flat, so every corner of a face gets the
/// same value, and the software rasteriser is left with one flat colour per pixel.
/// </summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 normalMatrix;
        uniform vec4 baseColor;
        uniform vec4 emission;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float lit;
        flat out vec4 shade;
        flat out vec3 glow;
        out vec2 uv;
        void main()
        {
            vec3 n = normalize(mat3(normalMatrix) * vertexNormal);
            // A touch of sky from above keeps faces turned from the sun from going flat grey.
            vec3 light = ambient * (0.75 + 0.25 * n.y) + sunColor * max(dot(n, toSun), 0.0);
            vec4 albedo = baseColor * vertexColor;
            shade = vec4(albedo.rgb * mix(vec3(1.0), light, lit), albedo.a);
            glow = emission.rgb;
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string MeshFragment = """
        #version 330
        flat in vec4 shade;
        flat in vec3 glow;
        in vec2 uv;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(shade.rgb + glow, shade.a);
        }
        """;

    public const string TexturedMeshFragment = """
        #version 330
        flat in vec4 shade;
        flat in vec3 glow;
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, uv);
            finalColor = vec4(t.rgb * shade.rgb + glow, t.a * shade.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 offset;
        flat out vec4 tint;
        void main()
        {
            offset = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 offset;
        flat in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            float fade = 1.0 - smoothstep(0.35, 1.0, length(offset));
            finalColor = vec4(tint.rgb, tint.a * fade);
        }
        """;
}
