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

    public const string LitFragment = """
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
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(lightPos - fragPosition);
            vec3 v = normalize(-viewDir);
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), 80.0) * gloss;
            // A soft fill from the room keeps the side away from the light readable.
            float fill = 0.32 + 0.18 * max(dot(n, v), 0.0);
            vec3 lit = albedo.rgb * (fill + 0.72 * diffuse) + vec3(spec);
            finalColor = vec4(lit, albedo.a);
        }
        """;
}
