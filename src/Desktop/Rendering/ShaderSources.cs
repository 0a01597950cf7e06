namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the instanced mesh and water shaders, the blob shadows and the UI.
/// </summary>
internal static class ShaderSources
{
    // Per instance: the world matrix by rows and the material's colours. The emission's w packs how the
    // light treats it: its whole part holds the flags below, its fraction the rim light's strength.
    private const string InstanceInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 4) in vec4 worldRow0;
        layout(location = 5) in vec4 worldRow1;
        layout(location = 6) in vec4 worldRow2;
        layout(location = 7) in vec4 worldRow3;
        layout(location = 8) in vec4 baseColor;
        layout(location = 9) in vec4 emissionAndLit;
        uniform mat4 viewProjection;
        """;

    private const string Version = "#version 330\n";

    // Smooth meshes (the ground) are lit at their corners and blend the colour across each face: the ground's
    // normals turn slowly, so this looks the same as lighting each pixel, and its pixels, most of the screen,
    // then cost the software renderer next to nothing. The rest are flat and lit per pixel from the face's
    // slope, passing no normal, which keeps each triangle cheap to set up.
    private const string SmoothDefine = "#define SMOOTH\n";

    private const string FlatVertexOutputs = """

        out vec3 worldPosition;
        flat out vec4 albedo;
        flat out vec4 glowAndLit;
        out vec2 uv;
        """;

    // What the lighting reads, kept in the vertex shader; only the lit colour goes on to the pixels.
    private const string SmoothVertexState = """

        vec3 worldPosition;
        vec3 cornerNormal;
        vec4 albedo;
        vec4 glowAndLit;
        out vec2 uv;
        out vec4 litColour;
        """;

    private const string VertexMain = """

        void main()
        {
            vec4 world = vertexPosition.x * worldRow0 + vertexPosition.y * worldRow1 + vertexPosition.z * worldRow2 + worldRow3;
            worldPosition = world.xyz;
            albedo = baseColor * vertexColor;
            glowAndLit = emissionAndLit;
            uv = vertexTexCoord;
        #ifdef SMOOTH
            cornerNormal = vertexNormal.x * worldRow0.xyz + vertexNormal.y * worldRow1.xyz + vertexNormal.z * worldRow2.xyz;
            litColour = vec4(Lit(albedo.rgb), albedo.a);
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    public const string MeshVertex = Version + InstanceInputs + FlatVertexOutputs + VertexMain;
    public const string SmoothMeshVertex = Version + SmoothDefine + InstanceInputs + SmoothVertexState + Lighting + VertexMain;

    // A gentle grade over everything lit: a little more colour and contrast, warmer highlights.
    private const string Grade = """
        vec3 Grade(vec3 c)
        {
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, 1.08);
            c = (c - 0.5) * 1.05 + 0.5;
            return clamp(c * mix(vec3(1.0), vec3(1.02, 1.0, 0.97), smoothstep(0.5, 1.0, luma)), 0.0, 1.0);
        }
        """;

    private const string LightUniforms = """
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        """;

    // Flat faces take their normal from how the position changes across the screen, so their corners can
    // be shared and carry none; smooth meshes bring theirs (see above). The fill blends from the ground's colour below
    // to the sky's above; objects darken where they meet the ground, and small things get a rim.
    private const string Lighting = LightUniforms + Grade + """
        const int LitFlag = 1;
        const int ContactFlag = 2;
        const vec3 RimColour = vec3(1.0, 0.96, 0.85);
        vec3 Lit(vec3 colour)
        {
            int flags = int(glowAndLit.w);
            if ((flags & LitFlag) == 0) return colour + glowAndLit.rgb;
        #ifdef SMOOTH
            vec3 n = normalize(cornerNormal);
        #else
            vec3 n = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            if (dot(n, eye - worldPosition) < 0.0) n = -n;
        #endif
            vec3 fill = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 light = fill * 0.78 + sunColor * 0.58 * max(dot(n, toSun), 0.0);
            if ((flags & ContactFlag) != 0) light *= mix(0.65, 1.0, smoothstep(-0.1, 0.9, worldPosition.y));
            vec3 lit = colour * light;
            float rim = fract(glowAndLit.w);
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(n, normalize(eye - worldPosition)), 0.0);
                lit += RimColour * rim * edge * edge;
            }
            return Grade(lit) + glowAndLit.rgb;
        }
        """;

    private const string FragmentInputs = """

        in vec3 worldPosition;
        flat in vec4 albedo;
        flat in vec4 glowAndLit;
        in vec2 uv;
        out vec4 finalColor;

        """;

    private const string MeshFragmentBody = FragmentInputs + Lighting + """

        void main()
        {
            finalColor = vec4(Lit(albedo.rgb), albedo.a);
        }
        """;

    public const string MeshFragment = Version + MeshFragmentBody;

    public const string SmoothMeshFragment = """
        #version 330
        in vec4 litColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = litColour;
        }
        """;

    public const string TexturedMeshFragment = Version + FragmentInputs + """
        uniform sampler2D texture0;

        """ + Lighting + """

        void main()
        {
            vec4 t = texture(texture0, uv);
            finalColor = vec4(Lit(t.rgb * albedo.rgb), t.a * albedo.a);
        }
        """;

    // Two trains of waves cross the water; the corners ride them and take their slope as the normal.
    public const string WaterVertex = Version + InstanceInputs + """
        uniform float time;
        out vec3 worldPosition;
        out vec3 waveNormal;
        out vec3 colour;
        out float shore;
        void main()
        {
            vec4 world = vertexPosition.x * worldRow0 + vertexPosition.y * worldRow1 + vertexPosition.z * worldRow2 + worldRow3;
            vec2 k1 = vec2(0.28, 0.21);
            vec2 k2 = vec2(-0.17, 0.31);
            float p1 = dot(world.xz, k1) + time * 2.03;
            float p2 = dot(world.xz, k2) + time * 1.34;
            world.y += 0.12 * sin(p1) + 0.08 * sin(p2);
            vec2 slope = 0.12 * cos(p1) * k1 + 0.08 * cos(p2) * k2;
            waveNormal = normalize(vec3(-slope.x, 1.0, -slope.y));
            worldPosition = world.xyz;
            colour = baseColor.rgb * vertexColor.rgb;
            shore = vertexColor.a;
            gl_Position = viewProjection * world;
        }
        """;

    // Foam breathes along the shore (where the corners' alpha is high); ripples finer than the mesh
    // catch the sun, and a few of the brightest spots flash as glints that move on twice a second.
    public const string WaterFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 waveNormal;
        in vec3 colour;
        in float shore;
        uniform float time;
        out vec4 finalColor;
        """ + LightUniforms + Grade + """
        void main()
        {
            vec3 p = worldPosition;
            vec3 n = normalize(waveNormal + vec3(0.16 * sin(p.x * 1.3 + p.z * 0.4 + time * 2.1), 0.0, 0.16 * cos(p.z * 1.1 - p.x * 0.3 - time * 1.7)));
            vec3 fill = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 water = colour * (fill * 0.8 + sunColor * 0.45 * max(dot(n, toSun), 0.0));
            float breathe = 0.5 + 0.5 * sin(time * 1.57 + p.x * 0.11 + p.z * 0.09);
            float foam = smoothstep(0.45 - 0.25 * breathe, 0.75 - 0.25 * breathe, shore);
            foam *= 0.8 + 0.2 * sin(p.x * 2.3 + p.z * 1.7 + time * 1.3);
            vec3 toEye = normalize(eye - p);
            float sheen = pow(max(dot(reflect(-toSun, n), toEye), 0.0), 60.0);
            vec2 cell = floor(p.xz * 1.4);
            float flicker = fract(sin(dot(cell, vec2(12.9898, 78.233)) + floor(time * 2.0) * 7.13) * 43758.5453);
            float glint = step(0.9, flicker) * smoothstep(0.25, 0.7, sheen);
            vec3 c = mix(water, vec3(0.97, 1.0, 1.0), foam) + sunColor * sheen * 0.3;
            finalColor = vec4(Grade(c) + vec3(glint), 1.0);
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

    // The UI in screen pixels, y down: the picture times the corner's colour, as raylib's own 2D drawing does,
    // cut to a rounded rectangle by the pixel's distance to its edge where the quad is a shape.
    public const string UiVertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        layout(location = 4) in vec3 vertexLocalAndBand;
        layout(location = 5) in vec4 vertexShape;
        uniform vec2 screenSize;
        out vec2 uv;
        out vec4 tint;
        out vec2 local;
        flat out float band;
        flat out vec4 shape;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            local = vertexLocalAndBand.xy;
            band = vertexLocalAndBand.z;
            shape = vertexShape;
            gl_Position = vec4(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0, 0.0, 1.0);
        }
        """;

    // shape: half width, half height, corner radius, width of the soft edge (0: no shape). The edge fades out
    // over that width centred on the outline; a band fades in as much on its inner side. Plain colour skips
    // the picture: sampling one white texel costs the software renderer a seventh of the UI's time.
    private const string UiFragmentBody = """
        in vec2 uv;
        in vec4 tint;
        in vec2 local;
        flat in float band;
        flat in vec4 shape;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef PICTURE
            vec4 c = texture(texture0, uv) * tint;
        #else
            vec4 c = tint;
        #endif
            if (shape.w > 0.0)
            {
                vec2 q = abs(local) - (shape.xy - shape.z);
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - shape.z;
                float cover = clamp(0.5 - d / shape.w, 0.0, 1.0);
                if (band > 0.0) cover *= clamp((d + band) / shape.w + 0.5, 0.0, 1.0);
                c.a *= cover;
            }
            finalColor = c;
        }
        """;

    public const string UiFragment = Version + "#define PICTURE\n" + UiFragmentBody;
    public const string UiPlainFragment = Version + UiFragmentBody;
}
