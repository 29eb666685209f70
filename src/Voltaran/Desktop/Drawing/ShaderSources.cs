namespace Voltaran.Desktop.Drawing;

/// <summary>
/// The GLSL 330 programs the window draws with. Shadows are left out on purpose: software GL
/// pays for every extra pass in fill rate.
/// </summary>
internal static class ShaderSources
{
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        """;

    private const string VertexBody = """
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragLocal = world.xyz - model[3].xyz;
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(model) * vertexNormal);
            gl_Position = mvp * INSTANCE vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>For one draw per object: the model matrix is a uniform.</summary>
    public const string Vertex = VertexHeader + "\nuniform mat4 matModel;\n#define model matModel\n#define INSTANCE\n" + VertexBody;

    /// <summary>For instanced draws: each instance brings its own model matrix.</summary>
    public const string InstancedVertex = VertexHeader + "\nin mat4 instanceTransform;\n#define model instanceTransform\n#define INSTANCE instanceTransform *\n" + VertexBody;

    private const string FragmentHeader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float alphaCutoff;
        out vec4 finalColor;
        """;

    /// <summary>
    /// Hemisphere ambient, one directional light, <paramref name="pointLights"/> point lights, emission
    /// and linear fog. The light count is built in: software GL runs a loop of constant length
    /// unrolled, with fixed uniform slots, far faster than one bounded by a uniform.
    /// </summary>
    public static string Lit(int pointLights) =>
        FragmentHeader.Replace("#version 330", $"#version 330\n#define POINT_LIGHTS {pointLights}\n#define POINT_SLOTS {Math.Max(pointLights, 1)}", StringComparison.Ordinal) + """

        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 dirLightDir;
        uniform vec3 dirLightColor;
        uniform vec3 pointPos[POINT_SLOTS];
        uniform vec3 pointColor[POINT_SLOTS];
        uniform float pointInvRange[POINT_SLOTS];
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;

        vec3 lightAt(vec3 n)
        {
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            vec3 light = ambient + dirLightColor * max(dot(n, -dirLightDir), 0.0);
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                // One inverse square root gives both the distance and the direction; the rest is scalar.
                vec3 toLight = pointPos[i] - fragPosition;
                float lengthSquared = max(dot(toLight, toLight), 1e-8);
                float inverse = inversesqrt(lengthSquared);
                float fade = clamp(1.0 - lengthSquared * inverse * pointInvRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, toLight), 0.0) * inverse * fade * fade);
            }
            return light;
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUTOUT
            if (albedo.a < alphaCutoff) discard;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 color = albedo.rgb * lightAt(n) + emission;
            float fog = fogColor.a * clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor.rgb, fog), albedo.a);
        }
        """;

    /// <summary>
    /// The variant of a program that discards fragments below the alpha cutoff. Opaque surfaces use
    /// the plain one: a shader that may discard loses the early depth test, and with it most of the
    /// fill rate a software renderer has.
    /// </summary>
    public static string WithCutout(string fragment) => fragment.Replace("#version 330", "#version 330\n#define CUTOUT", StringComparison.Ordinal);

    /// <summary>Screens, LED matrices, particles, lines: colour as given, no lighting.</summary>
    public const string Unlit = FragmentHeader + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUTOUT
            if (albedo.a < alphaCutoff) discard;
        #endif
            finalColor = vec4(albedo.rgb + emission, albedo.a);
        }
        """;

    /// <summary>A liquid in a container: nothing above the tilted fill plane; the inside shows as the surface.</summary>
    public const string Liquid = FragmentHeader + """

        uniform float _WobbleX;
        uniform float _WobbleZ;
        uniform float _FillAmount;
        uniform vec3 dirLightDir;

        void main()
        {
            float level = fragLocal.y + fragLocal.x * _WobbleX + fragLocal.z * _WobbleZ;
            if (level > _FillAmount) discard;
            vec4 albedo = colDiffuse * fragColor;
            float shade = gl_FrontFacing ? 0.55 + 0.45 * max(dot(normalize(fragNormal), -dirLightDir), 0.0) : 1.15;
            finalColor = vec4(albedo.rgb * shade + emission, albedo.a);
        }
        """;

    /// <summary>Glowing edges along the texture border (the virtual world's enemies).</summary>
    public const string LineGlow = FragmentHeader + """

        uniform vec4 _LineColor;

        void main()
        {
            vec2 uv = fract(fragTexCoord);
            float edge = min(min(uv.x, 1.0 - uv.x), min(uv.y, 1.0 - uv.y));
            float glow = 1.0 - smoothstep(0.0, 0.08, edge);
            vec4 body = colDiffuse * fragColor;
            finalColor = vec4(body.rgb * 0.2 + _LineColor.rgb * glow + emission, max(body.a * 0.2, glow * _LineColor.a));
        }
        """;

    /// <summary>Adds one flat colour per layer of surfaces, so crowded areas show bright.</summary>
    public const string Overdraw = FragmentHeader + """

        uniform vec4 _OverDrawColor;

        void main()
        {
            finalColor = _OverDrawColor;
        }
        """;

    /// <summary>A dome coloured from horizon to zenith.</summary>
    public const string SkyGradient = FragmentHeader + """

        uniform vec3 skyTop;
        uniform vec3 skyHorizon;

        void main()
        {
            float height = clamp(normalize(fragLocal).y, 0.0, 1.0);
            finalColor = vec4(mix(skyHorizon, skyTop, sqrt(height)), 1.0);
        }
        """;
}
