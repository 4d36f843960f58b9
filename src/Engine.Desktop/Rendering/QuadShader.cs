namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL of the quad batch: a texel times the vertex colour and nothing else, since on a
/// software renderer every fragment instruction is paid for by every covered pixel. For runs
/// of solid quads the vertex shader can replace depth by the quad's place in drawing order
/// (later quads nearer), so those runs may be drawn front to back and hidden pixels are
/// rejected by the depth test before they are shaded.
/// </summary>
internal static class QuadShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float depthBase;
        uniform float depthStep;
        uniform float depthFromOrder;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            if (depthFromOrder > 0.5)
            {
                p.z = (depthBase - float(gl_VertexID / 4) * depthStep) * p.w;
            }
            gl_Position = p;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;
}
