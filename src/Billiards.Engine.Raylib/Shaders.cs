namespace Billiards.Engine.RaylibHost;

/// <summary>The GLSL of the lit surface: diffuse and ambient light from the scene's light point, and a glossy highlight.</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The surface's light at a point, for the fragment shaders that declare lightPos, viewDir
    /// and gloss: diffuse and a glossy highlight from the light point, and a soft fill from the
    /// room that keeps the side away from the light readable.
    /// </summary>
    public const string Light = """
        vec3 light(vec3 albedo, vec3 n, vec3 at)
        {
            vec3 l = normalize(lightPos - at);
            vec3 v = normalize(-viewDir);
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), 80.0) * gloss;
            float fill = 0.32 + 0.18 * max(dot(n, v), 0.0);
            return albedo * (fill + 0.72 * diffuse) + vec3(spec);
        }
        """;

    public const string LitFragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightPos;
        uniform vec3 viewDir;
        uniform float gloss;
        out vec4 finalColor;
        {{Light}}
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(light(albedo.rgb, normalize(fragNormal), fragPosition), albedo.a);
        }
        """;
}
