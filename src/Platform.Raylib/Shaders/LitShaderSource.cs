/*
 * Supplies the vertex and fragment stages that place, bend, light, fog and grade scene meshes. The
 * vertex stage passes on a world-space normal, transformed UVs and the distance to the camera,
 * which the fragment stage uses for fog. Both declare u_flags, and its layout must stay the same
 * in the two.
 */
namespace Platform.RaylibHost;

/// <summary>
/// GLSL 330 sources of the scene shader: world matrix, then the road bend (the same formula as
/// <see cref="RoadBend.BendPoint"/>), then view and projection; one directional light with
/// ambient, fog by distance from the camera, colour grading.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Raylib finds the vertex attributes and the mat uniforms by these names, so renaming them
    /// breaks the link. The bend grows with the square of the distance past the pivot and leaves
    /// points before it alone: with pivot z 10, u_bend.x 0.01 and world z 30, dz is 20 and x shifts
    /// by 4.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        // x: BendX * K, y: BendY * K, z: pivot z, w: 1 when the bend is on
        uniform vec4 u_bend;
        // xy: texture scale, zw: texture offset
        uniform vec4 u_uvTransform;
        // x: unlit, y: fogged, z: bent
        uniform vec4 u_flags;

        out vec3 fragNormal;
        out vec2 fragUv;
        out float fragDistance;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float dz = max(world.z - u_bend.z, 0.0) * u_bend.w * u_flags.z;
            world.x += u_bend.x * dz * dz;
            world.y += u_bend.y * dz * dz;
            // The bend's slope tilts the normals: inverse transpose of its Jacobian.
            n.z -= 2.0 * dz * (u_bend.x * n.x + u_bend.y * n.y);
            fragNormal = n;
            fragUv = vertexTexCoord * u_uvTransform.xy + u_uvTransform.zw;
            vec4 view = matView * world;
            fragDistance = length(view.xyz);
            gl_Position = matProjection * view;
        }
        """;

    /// <summary>
    /// In the fog step, clear is the share of the surface colour kept: linear fog from 20 to 100
    /// gives 0.5 at distance 60. If the end is not beyond the start, the division is avoided and
    /// fog becomes a hard cut at the end distance. Fog is mixed in before grading, so its colour is
    /// graded too. Contrast pivots on 0.5, and alpha passes through ungraded.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragUv;
        in float fragDistance;

        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        // x: unlit, y: fogged, z: bent
        uniform vec4 u_flags;
        // towards the light
        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform int u_fogMode;
        uniform vec3 u_fogColor;
        // start, end, density
        uniform vec3 u_fogParams;
        // exposure, saturation, contrast
        uniform vec3 u_grade;
        uniform vec3 u_tint;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * u_color;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 rgb = albedo.rgb;
            if (u_flags.x < 0.5)
                rgb *= u_ambient + u_lightColor * max(dot(n, u_lightDir), 0.0);
            rgb += u_emission;

            if (u_fogMode != 0 && u_flags.y > 0.5)
            {
                float clear;
                if (u_fogMode == 1)
                    clear = u_fogParams.y > u_fogParams.x
                        ? clamp((u_fogParams.y - fragDistance) / (u_fogParams.y - u_fogParams.x), 0.0, 1.0)
                        : step(fragDistance, u_fogParams.y);
                else if (u_fogMode == 2)
                    clear = exp(-u_fogParams.z * fragDistance);
                else
                {
                    float d = u_fogParams.z * fragDistance;
                    clear = exp(-d * d);
                }
                rgb = mix(u_fogColor, rgb, clear);
            }

            rgb *= u_grade.x;
            float l = dot(rgb, vec3(0.2126, 0.7152, 0.0722));
            rgb = mix(vec3(l), rgb, u_grade.y);
            rgb = (rgb - 0.5) * u_grade.z + 0.5;
            rgb *= u_tint;
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
