/*
 * Assembles the GLSL 330 sources of the window's shaders by joining a shared header to a short
 * main: VertexPorts opens the vertex shaders, Inputs the fragment shaders. The out variables of
 * the first must match the in variables of the second by name and type, so a change to one header
 * needs the same change in the other. Sun and ambient light are worked out per vertex by lightOf
 * and travel as fragLight; the lit shaders multiply by it, while water computes its own light per
 * pixel from a rippled normal. The sources are compile-time constants except SkyVertex, which is
 * made from Vertex by a text replacement when the type is initialised.
 */
namespace RescueDrive.Engine;

/// <summary>The GLSL of the window's shaders (lit, unlit, water, sky).</summary>
internal static class RaylibShaders
{
    // The vertex attributes and what every vertex shader hands to the fragment shaders.
    private const string VertexPorts = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 localPos;
        out vec3 fragLight;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;

        // Sky light and sun on a world normal; lit per vertex (flat faces and smooth shapes look the same as per pixel).
        vec3 lightOf(vec3 n) { return ambient * (0.8 + 0.2 * n.y) + lightColor * max(dot(n, -lightDir), 0.0); }

        """;

    /// <summary>
    /// SkyVertex finds the gl_Position line below by its exact text. If that line is edited here
    /// alone, Replace matches nothing and raises no error, and the sky silently loses its far-plane
    /// depth. The normal is transformed with w = 0 so that a translation in the matrix cannot shift
    /// it, then normalised because lightOf expects unit length.
    /// </summary>
    public const string Vertex = VertexPorts + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = lightOf(fragNormal);
            localPos = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky's vertex shader: as the plain one, but every point lies on the far plane (depth 1), so the
    /// sky drawn after the opaque world fills only the pixels nothing covers and shades no hidden pixel.</summary>
    public static readonly string SkyVertex = Vertex.Replace("gl_Position = mvp * vec4(vertexPosition, 1.0);", "gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;");

    /// <summary>The vertex shader of instanced draws: the model matrix comes per instance.</summary>
    public const string InstancedVertex = VertexPorts + """
        in mat4 instanceTransform;
        void main()
        {
            // The instance's tint comes in the matrix's projective row, which an affine transform leaves unused.
            mat4 t = instanceTransform;
            vec3 tint = vec3(t[0][3], t[1][3], t[2][3]);
            t[0][3] = 0.0;
            t[1][3] = 0.0;
            t[2][3] = 0.0;
            vec4 world = t * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * vec4(tint, 1.0);
            // The normal matrix of a rotation and scale (no shear) is the matrix itself over each axis' squared scale.
            mat3 m = mat3(t);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal / max(s2, vec3(1e-12))));
            fragLight = lightOf(fragNormal);
            localPos = vertexPosition;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The blank line before the closing quotes matters: it ends the header with a newline, so the
    /// appended body starts on a line of its own. The #version directive has to stay ahead of all
    /// other GLSL statements.
    /// </summary>
    private const string Inputs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 localPos;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;

        """;

    /// <summary>
    /// uvTransform holds the scale in zw and the offset in xy: (0.5, 0, 0.5, 1) maps u from 0..1 to
    /// 0.5..1. Light scales only the colour, so alpha stays that of texture, material and vertex.
    /// </summary>
    public const string Lit = Inputs + """
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord * uvTransform.zw + uvTransform.xy) * colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    /// <summary>Lit without a texture: no sampling per pixel.</summary>
    public const string LitPlain = Inputs + """
        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    /// <summary>Unlit without a texture.</summary>
    public const string UnlitPlain = Inputs + """
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Uses the same uvTransform mapping as Lit but leaves fragLight out, so sun and ambient have
    /// no effect.
    /// </summary>
    public const string Unlit = Inputs + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord * uvTransform.zw + uvTransform.xy) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// The waves only tilt the normal; no vertex moves, and a waveScale of 0 gives a flat surface.
    /// They are driven by world position, so neighbouring meshes ripple without a seam, and viewPos
    /// must be in world space too. The fresnel term blends towards the horizon colour at shallow
    /// angles: dot(n, v) of 1 gives 0, 0.5 gives 0.125, and 0 gives 1.
    /// </summary>
    public const string Water = Inputs + """
        uniform vec4 horizonColor;
        uniform vec3 viewPos;
        uniform float time;
        uniform float waveScale;
        void main()
        {
            vec3 p = fragPosition;
            vec3 wave = vec3(sin(p.x * 0.9 + time * 1.3) + 0.7 * sin(p.z * 1.3 + time * 0.9), 0.0,
                             cos(p.z * 0.8 + time * 1.1) + 0.7 * cos(p.x * 1.1 - time * 0.7));
            vec3 n = normalize(normalize(fragNormal) + wave * waveScale);
            vec3 v = normalize(viewPos - p);
            float fresnel = clamp(pow(1.0 - max(dot(n, v), 0.0), 3.0), 0.0, 1.0);
            vec3 base = colDiffuse.rgb * (ambient + lightColor * max(dot(n, -lightDir), 0.0) * 0.6);
            vec3 c = mix(base, horizonColor.rgb, fresnel);
            vec3 h = normalize(v - lightDir);
            c += lightColor * pow(max(dot(n, h), 0.0), 80.0) * 0.6;
            finalColor = vec4(c, colDiffuse.a);
        }
        """;

    /// <summary>
    /// The view direction is the local vertex position, so the sky mesh must surround its own
    /// origin. The rotation, in degrees, turns only the clouds; the gradient and sun use the
    /// unrotated direction. Below the horizon the ground colour is fully reached at d.y = -0.2.
    /// Adding 0.15 to the cloud divisor limits the stretching near the horizon, and clouds fade in
    /// until d.y = 0.25. The final factor of 2 makes a tint of 0.5 with an exposure of 1 neutral.
    /// </summary>
    public const string Sky = Inputs + """
        uniform vec4 tint;
        uniform float exposure;
        uniform float rotation;
        uniform vec4 skyTint;
        uniform vec4 groundColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main()
        {
            vec3 d = normalize(localPos);
            float r = radians(rotation);
            vec3 rd = vec3(cos(r) * d.x - sin(r) * d.z, d.y, sin(r) * d.x + cos(r) * d.z);
            vec3 horizon = mix(skyTint.rgb, vec3(1.0), 0.55);
            vec3 col = d.y >= 0.0
                ? mix(horizon, skyTint.rgb * 0.85, pow(d.y, 0.6))
                : mix(horizon * 0.9, groundColor.rgb, clamp(-d.y * 5.0, 0.0, 1.0));
            if (d.y > 0.02)
            {
                vec2 q = rd.xz / (d.y + 0.15) * 1.5;
                float c = noise(q) * 0.6 + noise(q * 2.3) * 0.3 + noise(q * 5.1) * 0.1;
                c = smoothstep(0.55, 0.85, c) * clamp(d.y * 4.0, 0.0, 1.0);
                col = mix(col, vec3(1.0), c * 0.8);
            }
            float s = max(dot(d, -lightDir), 0.0);
            col += vec3(1.0, 0.9, 0.7) * (pow(s, 800.0) * 4.0 + pow(s, 12.0) * 0.25);
            finalColor = vec4(col * tint.rgb * 2.0 * exposure, 1.0);
        }
        """;
}
