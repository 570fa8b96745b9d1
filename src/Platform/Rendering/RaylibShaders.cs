/*
 * Holds the two shader stages that RaylibRenderer compiles together; the names of their uniforms
 * and of instanceTransform must match the strings it looks up.
 */
namespace Platform;

/// <summary>GLSL of the lit instancing shader. The instance colour rides in the bottom row of each instance matrix.</summary>
static class RaylibShaders
{
    /// <summary>
    /// GLSL indexes column first, so m[0][3] to m[3][3] are the bottom row. The colour is read out
    /// before that row is reset to 0, 0, 0, 1, without which the position's w would be wrong.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            // Fine for uniform scale and for boxes of any scale; cheaper than the inverse transpose on software GL.
            fragNormal = mat3(m) * vertexNormal;
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence the minus. Facing the light gives 1 + 0.15,
    /// side-on 0 + 0.075, and facing away leaves only ambient.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little wrap light keeps the shadow side from going flat.
            float wrap = max(dot(n, -lightDir) * 0.5 + 0.5, 0.0) * 0.15;
            vec3 c = fragColor.rgb * (ambient + lightColor * (diffuse + wrap));
            finalColor = vec4(min(c, vec3(1.0)), fragColor.a);
        }
        """;
}
