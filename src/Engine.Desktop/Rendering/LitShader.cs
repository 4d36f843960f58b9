/*
 * Holds the GLSL sources for drawing the world: one vertex stage and four fragment stages to pair
 * with it. The lit and dissolve stages are joined at compile time from their own text and the
 * shared Lighting block, so a change to that block alters both. The dissolve discards fragments by
 * noise before lighting, mixes the edge glow into the lit colour and applies fog last, so the glow
 * fades with distance too. The hit flash uses neither texture nor Lighting and declares its own
 * viewPos and fragWorldPos.
 */
namespace Engine.Desktop.Rendering;

/// <summary>GLSL of the world: one directional light with a soft wrap, ambient light from the
/// sky, the equator and the ground, fog by distance from the camera, vertex colours, a main
/// texture with offset and scale. The dissolve, the hit flash and the unlit shader share the
/// vertex stage; the dissolve shares the lighting and the fog.</summary>
internal static class LitShader
{
    /// <summary>
    /// The outputs are matched to the fragment stages' inputs by name and type, so renaming one
    /// here means renaming it in each stage that reads it. texOffsetScale holds the offset in xy
    /// and the scale in zw: coordinate (0.5, 0.5) with (0.25, 0, 2, 2) becomes (1.25, 1). Normals
    /// are transformed with w = 0, which keeps translation out of them, and positions with w = 1.
    /// The object position is passed on untransformed for the dissolve noise.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texOffsetScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragObjectPos;
        out vec3 fragWorldPos;
        void main()
        {
            fragTexCoord = vertexTexCoord * texOffsetScale.zw + texOffsetScale.xy;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragObjectPos = vertexPosition;
            fragWorldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Spliced in after a stage's own declarations; it declares fragWorldPos and viewPos, so that
    /// stage must not declare them again. lightDir points the way the light travels, hence the
    /// minus sign. Diffuse is 1 facing the light, 0.075 side-on and 0 facing away. Linear fog from
    /// 10 to 30 leaves 0.75 of the colour at distance 15, and an end not beyond the start means no
    /// fog. The clamp handles distances outside that range. Any mode other than 0, 1 or 2 takes the
    /// squared exponential: at density 0.05 and distance 40 it leaves about 0.02, against 0.14 in
    /// mode 2.
    /// </summary>
    private const string Lighting = """
        in vec3 fragWorldPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        vec3 lit(vec3 normal)
        {
            vec3 n = normalize(normal);
            float d = dot(n, -normalize(lightDir));
            // A little wrap keeps the unlit side from going flat.
            float diffuse = max(d, 0.0) * 0.85 + 0.15 * (d * 0.5 + 0.5);
            // Sky light from above, ground light from below, the equator's between.
            vec3 around = n.y >= 0.0 ? mix(ambientEquator, ambient, n.y) : mix(ambientEquator, ambientGround, -n.y);
            return around + lightColor * diffuse;
        }
        // fogParams: start, end (linear), density (exponential); fogMode 0 is no fog.
        vec3 fogged(vec3 color)
        {
            if (fogMode == 0)
            {
                return color;
            }
            float distance = length(fragWorldPos - viewPos);
            float visible = 1.0;
            if (fogMode == 1)
            {
                visible = fogParams.y > fogParams.x ? (fogParams.y - distance) / (fogParams.y - fogParams.x) : 1.0;
            }
            else if (fogMode == 2)
            {
                visible = exp(-fogParams.z * distance);
            }
            else
            {
                float k = fogParams.z * distance;
                visible = exp(-k * k);
            }
            return mix(fogColor, color, clamp(visible, 0.0, 1.0));
        }
        """;

    /// <summary>
    /// A raw string has no newline after its last line, so Lighting continues on the same line as
    /// the colDiffuse declaration; ending that part with a line comment or a directive would break
    /// the shader. Light and fog change only the colour, and alpha stays the product of texture,
    /// tint and vertex colour.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        """ + Lighting + """
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(fogged(base.rgb * lit(fragNormal)), base.a);
        }
        """;

    /// <summary>
    /// Takes neither light nor fog, so a distant surface keeps its full colour. A texel of 0.5
    /// under a tint of 0.5 and a white vertex gives 0.25.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>Value noise over the object's own space, so the pattern sticks to the model as
    /// it moves; fragments below the threshold are cut, those just above it glow.</summary>
    public const string DissolveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragObjectPos;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        uniform float edgeWidth;
        uniform vec4 edgeColor;
        uniform float noiseScale;
        """ + Lighting + """
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        void main()
        {
            vec3 p = fragObjectPos * noiseScale;
            float n = noise(p) * 0.65 + noise(p * 2.7) * 0.35;
            // Stretched a little past 0..1 so that 0 keeps every fragment and 1 cuts them all.
            float threshold = amount * 1.1 - 0.05;
            if (n < threshold)
            {
                discard;
            }
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb * lit(fragNormal);
            if (amount > 0.0 && n < threshold + edgeWidth)
            {
                float t = 1.0 - (n - threshold) / max(edgeWidth, 0.0001);
                color = mix(color, edgeColor.rgb * 2.0, t);
            }
            finalColor = vec4(fogged(color), base.a);
        }
        """;

    /// <summary>Added over the surface below: the tint times the power, strongest at the rim.</summary>
    public const string HitFlashFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        uniform vec4 colDiffuse;
        uniform float allPower;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragWorldPos);
            float rim = 1.0 - max(dot(n, v), 0.0);
            float strength = allPower * (0.3 + 0.7 * rim * rim) * 0.35;
            finalColor = vec4(colDiffuse.rgb * strength, 1.0);
        }
        """;
}
