namespace Engine.Desktop.Rendering;

/// <summary>GLSL of the world: one directional light with a soft wrap, ambient light, vertex
/// colours, a main texture with offset and scale.</summary>
internal static class LitShader
{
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
        void main()
        {
            fragTexCoord = vertexTexCoord * texOffsetScale.zw + texOffsetScale.xy;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -normalize(lightDir)), 0.0);
            // A little wrap keeps the unlit side from going flat.
            diffuse = diffuse * 0.85 + 0.15 * (dot(n, -normalize(lightDir)) * 0.5 + 0.5);
            vec3 light = ambient + lightColor * diffuse;
            vec4 base = texel * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;
}
