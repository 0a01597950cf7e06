namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the instanced mesh shader, the blob shadows.
/// </summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        // Per instance: the world matrix by rows, the material's colours (emission's w: lit by the sun or not).
        layout(location = 4) in vec4 worldRow0;
        layout(location = 5) in vec4 worldRow1;
        layout(location = 6) in vec4 worldRow2;
        layout(location = 7) in vec4 worldRow3;
        layout(location = 8) in vec4 baseColor;
        layout(location = 9) in vec4 emissionAndLit;
        uniform mat4 viewProjection;
        out vec3 worldPosition;
        flat out vec4 albedo;
        flat out vec4 glowAndLit;
        out vec2 uv;
        void main()
        {
            vec4 world = vertexPosition.x * worldRow0 + vertexPosition.y * worldRow1 + vertexPosition.z * worldRow2 + worldRow3;
            worldPosition = world.xyz;
            albedo = baseColor * vertexColor;
            glowAndLit = emissionAndLit;
            uv = vertexTexCoord;
            gl_Position = viewProjection * world;
        }
        """;

    // The face normal comes from how the position changes across the screen: every face is flat, so corners
    // are shared between faces and carry no normal. Ambient is stronger from the sky than from below, so
    // faces turned from the sun keep their shape; the weights leave a face under a high sun just short of white.
    private const string Lighting = """
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 eye;
        vec3 Lit(vec3 colour)
        {
            vec3 n = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            if (dot(n, eye - worldPosition) < 0.0) n = -n;
            vec3 light = ambient * (0.62 + 0.2 * n.y) + sunColor * 0.62 * max(dot(n, toSun), 0.0);
            return colour * mix(vec3(1.0), light, glowAndLit.w) + glowAndLit.rgb;
        }
        """;

    public const string MeshFragment = """
        #version 330
        in vec3 worldPosition;
        flat in vec4 albedo;
        flat in vec4 glowAndLit;
        in vec2 uv;
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            finalColor = vec4(Lit(albedo.rgb), albedo.a);
        }
        """;

    public const string TexturedMeshFragment = """
        #version 330
        in vec3 worldPosition;
        flat in vec4 albedo;
        flat in vec4 glowAndLit;
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            vec4 t = texture(texture0, uv);
            finalColor = vec4(Lit(t.rgb * albedo.rgb), t.a * albedo.a);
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
            float fade = 1.0 - smoothstep(0.45, 1.0, length(offset));
            finalColor = vec4(tint.rgb, tint.a * fade);
        }
        """;
}
