/*
 * Supplies the GLSL text for three vertex and fragment pairs: lit, depth only and unlit. Each
 * vertex stage starts with the same Pose text, picks a matrix through it and projects with
 * viewProjection; the lit and unlit ones then hand their outputs to the fragment stage by name and
 * type. Uniform names must match those WorldProgram looks up, since a renamed one gets place −1
 * and its values are silently dropped. WorldProgram.TryLoad rejects a program without an active
 * viewProjection, so each vertex stage has to keep using it.
 */
namespace Plinzo.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D pass. Attribute names are raylib's, so its loader binds them to the
/// slots meshes are uploaded with; the part index arrives in the second uv channel. Colours are
/// lit in linear space: squared on the way in, rooted on the way out.
/// </summary>
public static class WorldShaderSource
{
    /// <summary>
    /// Each vertex follows one matrix, with no blending. Adding 0.5 before truncation rounds the
    /// part index, so 2.9999 picks bone 3, and min keeps 40 at 31, the last slot; negative parts
    /// are not caught. GLSL wants #version ahead of all declarations, so users of this text put
    /// that line before it.
    /// </summary>
    private const string Pose = """
        uniform mat4 model;
        uniform mat4 bones[32];
        uniform int skinned;
        mat4 pose(float part) { return skinned == 1 ? bones[min(int(part + 0.5), 31)] : model; }
        """;

    /// <summary>
    /// Only the shadow lookup point moves along the normal; gl_Position keeps the true surface.
    /// With facing 0.25 the shift is 0.75 of normalOffset, and it is zero where the face looks
    /// straight at the light. lightDirection runs from the light towards the scene and must have
    /// unit length for facing to be a cosine.
    /// </summary>
    public const string LitVertex = "#version 330\n" + Pose + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 lightDirection;
        uniform float normalOffset;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out vec2 uv;
        out vec4 lightPosition;
        void main()
        {
            mat4 m = pose(vertexTexCoord2.x);
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(m) * vertexNormal);
            // Pushing the lookup out along the normal, most where the light grazes, keeps lit faces clean.
            float facing = clamp(dot(n, -lightDirection), 0.0, 1.0);
            lightPosition = lightViewProjection * vec4(world.xyz + n * normalOffset * (1.0 - facing), 1.0);
            worldPosition = world.xyz;
            worldNormal = n;
            tint = vertexColor;
            uv = vertexTexCoord;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Points outside the light's view count as lit. The darker of the two maps wins, so
    /// overlapping shadows do not add up, and 0.25 averages the four taps. Shadow dims only
    /// sunlight: strength 0.6 and visibility 0.25 leave 1 − 0.6 × 0.75 = 0.55 of it. Sun, sky and
    /// ground colours are not squared here, so they must arrive linear. Fog from 20 to 60 is 0.25
    /// at distance 30; an empty or reversed range turns it off and avoids dividing by zero.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 uv;
        in vec4 lightPosition;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform sampler2DShadow staticShadowMap;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform int receiveShadows;
        uniform int shadowsOn;
        uniform vec3 sunColor;
        uniform vec3 lightDirection;
        uniform float shadowStrength;
        uniform vec2 shadowTexel;
        uniform vec2 shadowBias;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 eye;
        out vec4 finalColor;

        // Four filtered taps: each compares a 2×2 block, so the edge fades over a few texels.
        float lookup(sampler2DShadow map, vec2 at, vec2 d, float ref)
        {
            return texture(map, vec3(at + vec2(-d.x, -d.y), ref))
                 + texture(map, vec3(at + vec2(d.x, -d.y), ref))
                 + texture(map, vec3(at + vec2(-d.x, d.y), ref))
                 + texture(map, vec3(at + vec2(d.x, d.y), ref));
        }

        // The still scenery's kept map and the moving casters' map share one view.
        float sunVisibility(float facing)
        {
            vec3 p = lightPosition.xyz / lightPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float ref = p.z - shadowBias.x - shadowBias.y * (1.0 - facing);
            vec2 d = shadowTexel * 0.8;
            return min(lookup(shadowMap, p.xy, d, ref), lookup(staticShadowMap, p.xy, d, ref)) * 0.25;
        }

        void main()
        {
            vec4 albedo = texture(texture0, uv) * tint * materialColor;
            vec3 base = albedo.rgb * albedo.rgb;
            vec3 color = base;
            if (unlit == 0)
            {
                vec3 n = normalize(worldNormal);
                float ndl = dot(n, -lightDirection);
                // A wrapped terminator: light fades in over the edge instead of cutting off.
                float direct = smoothstep(-0.2, 1.0, ndl);
                float visible = (shadowsOn == 1 && receiveShadows == 1 && ndl > 0.0) ? sunVisibility(clamp(ndl, 0.0, 1.0)) : 1.0;
                float shade = 1.0 - shadowStrength * (1.0 - visible);
                vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                color = base * (ambient + sunColor * direct * shade);
            }
            color += emission * emission;
            float distance = length(worldPosition - eye);
            float fog = fogRange.y > fogRange.x ? clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            color = mix(color, fogColor * fogColor, fog);
            finalColor = vec4(sqrt(color), albedo.a);
        }
        """;

    /// <summary>
    /// Poses vertices exactly as the lit and unlit stages do, so the depth shape matches the drawn
    /// one.
    /// </summary>
    public const string DepthVertex = "#version 330\n" + Pose + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = viewProjection * pose(vertexTexCoord2.x) * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depth comes from gl_Position, so the colour is a constant. No texture is read and nothing is
    /// discarded: a see-through texel writes depth like a solid one.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Passes on no normal or world position, so it cannot feed LitFragment, which reads both.
    /// </summary>
    public const string UnlitVertex = "#version 330\n" + Pose + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        out vec4 tint;
        out vec2 uv;
        void main()
        {
            tint = vertexColor;
            uv = vertexTexCoord;
            gl_Position = viewProjection * pose(vertexTexCoord2.x) * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Multiplies stored colours directly, since squaring and then rooting would cancel out: 0.5 ×
    /// 0.8 stays 0.4. Fog and emission have no effect here.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec4 tint;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 materialColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, uv) * tint * materialColor;
        }
        """;
}
