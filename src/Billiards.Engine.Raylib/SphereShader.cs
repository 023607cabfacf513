namespace Billiards.Engine.RaylibHost;

/// <summary>
/// The GLSL of a textured sphere traced per pixel on a square facing the eye: the view ray's hit
/// gives the surface point, its normal and, through the ball's turn, the texture coordinate of the
/// UV sphere mesh; the outline's pixels are covered by how far the ray passes from the edge, so
/// the ball's rim is smooth without multisampling. Lit as the mesh surface is.
/// </summary>
internal static class SphereShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightPos;
        uniform vec3 viewDir;
        uniform float gloss;
        uniform vec3 centre;
        uniform float radius;
        uniform vec3 eye;
        uniform float orthographic;
        uniform mat4 toLocal;
        uniform mat4 viewProjection;
        out vec4 finalColor;
        const float TAU = 6.28318530718;
        {{Shaders.Light}}
        void main()
        {
            vec3 dir = orthographic > 0.5 ? normalize(viewDir) : normalize(fragPosition - eye);
            vec3 origin = orthographic > 0.5 ? fragPosition - dir * (2.0 * radius + 1.0) : eye;
            vec3 oc = origin - centre;
            float along = -dot(oc, dir);
            vec3 nearest = oc + along * dir;
            float miss = length(nearest);
            // A ray past the rim lands on its nearest point of the outline, so the rim's pixels shade as the edge.
            float t = along - sqrt(max(radius * radius - miss * miss, 0.0));
            vec3 hit = origin + t * dir;
            vec3 n = normalize(hit - centre);
            vec3 local = normalize(vec3(toLocal * vec4(n, 0.0)));
            float v = acos(clamp(local.y, -1.0, 1.0)) / 3.14159265359;
            float u = atan(local.z, local.x) / TAU;
            // The wrap seam would make the texture's footprint jump there: take the steps of whichever cut lies away from it.
            vec2 uvA = vec2(fract(u), v);
            vec2 uvB = vec2(fract(u + 0.5) - 0.5, v);
            vec2 dxA = dFdx(uvA), dyA = dFdy(uvA), dxB = dFdx(uvB), dyB = dFdy(uvB);
            bool useB = abs(dxB.x) + abs(dyB.x) < abs(dxA.x) + abs(dyA.x);
            float pixel = max(fwidth(miss), 1e-6);
            float cover = clamp((radius - miss) / pixel + 0.5, 0.0, 1.0);
            if (cover <= 0.0)
                discard;
            vec4 albedo = textureGrad(texture0, uvA, useB ? dxB : dxA, useB ? dyB : dyA) * colDiffuse;
            finalColor = vec4(light(albedo.rgb, n, hit), albedo.a * cover);
            vec4 clip = viewProjection * vec4(hit, 1.0);
            gl_FragDepth = clamp(clip.z / clip.w * 0.5 + 0.5, 0.0, 1.0);
        }
        """;
}
