namespace SlimeEngine.Platform;

/// <summary>GLSL 330 sources of the engine's shaders. raylib binds the attribute and matrix names used here.</summary>
static class ShaderSources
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
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Simulated surfaces hand over summed, unnormalised normals; one that sums to nothing points up.
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            float length2 = dot(normal, normal);
            fragNormal = length2 > 1e-20 ? normal * inversesqrt(length2) : vec3(0.0, 1.0, 0.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Wet, glossy surface: wrapped diffuse so the body never goes flat black, a broad sheen plus a tight
    /// hot-spot for the wet look, a fresnel rim, a faint sky reflection and emission. Emission is tinted by
    /// the surface colour, so a glow lights a body's own pattern rather than washing it towards white.
    /// Highlights add opacity so a translucent slime still shows its shine. A see-through body (refraction above 0) is
    /// looked through more of itself towards its outline, so there it turns deeper and cooler and more opaque: that
    /// edge is what keeps a clear slime readable on a white backdrop. Two multiplies a pixel, no texture.
    /// Written for a software rasteriser as much as for a GPU: the light loop has a fixed count so it unrolls
    /// (LIGHTS is the scene's own light count, one to three), and both specular lobes use exp2(k·(n·h − 1)), which matches pow(n·h, power)
    /// where a highlight is bright and needs one exp2 instead of a log2 and an exp2.
    /// </summary>
    public const string LitFragment = """
        #version 330
        #define LIGHTS 3
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float glossiness;
        uniform float rimPower;
        uniform float refraction;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // Engine triangles are clockwise from the front, which OpenGL calls back-facing.
            if (gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float gloss = clamp(glossiness, 0.0, 1.0);
            // Powers times 1/ln 2, for exp2.
            float broadK = mix(6.0, 90.0, gloss) * 1.4427;
            float tightK = mix(40.0, 900.0, gloss) * 1.4427;
            float broadGain = mix(0.08, 0.55, gloss);
            float tightGain = mix(0.2, 1.6, gloss);
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 l = -lightDir[i];
                float ndl = dot(n, l);
                diffuse += lightColor[i] * max((ndl + 0.2) * (1.0 / 1.2), 0.0);
                float e = max(dot(n, normalize(l + v)), 0.0) - 1.0;
                float lobes = exp2(broadK * e) * broadGain + exp2(tightK * e) * tightGain;
                specular += lightColor[i] * (ndl >= 0.0 ? lobes : 0.0);
            }
            float ndv = max(dot(n, v), 0.0);
            float rim = pow(1.0 - ndv, max(rimPower, 0.5)) * mix(0.12, 0.65, gloss);
            float sky = clamp(reflect(-v, n).y * 0.5 + 0.5, 0.0, 1.0);
            vec3 reflection = mix(vec3(0.25, 0.22, 0.3), vec3(1.0), sky) * gloss * 0.12 * (1.0 - ndv * 0.6);
            float edge = 1.0 - ndv;
            float deep = edge * refraction;
            vec3 body = base.rgb * (1.0 - deep * vec3(0.7, 0.6, 0.45));
            vec3 lit = body * diffuse + specular + (ambient + vec3(0.4)) * rim * (1.0 - 0.5 * refraction) + reflection;
            // The glow fills only the headroom the lit colour leaves, so a light slime glows instead of burning to white.
            vec3 color = lit + (vec3(1.0) - clamp(lit, 0.0, 1.0)) * emission * base.rgb;
            float shine = max(max(specular.r, specular.g), specular.b);
            finalColor = vec4(color, clamp(base.a + deep * 0.5 + shine * 0.6 + rim * 0.3, 0.0, 1.0));
        }
        """;

    /// <summary>
    /// The lit look of a finely divided slime body, in two halves, for the same picture as <see cref="LitFragment"/>
    /// at a fraction of its cost a pixel. What changes slowly over a body is worked out at its corners and blended
    /// across each triangle: wrapped diffuse, the fill and rim lights' broad sheen, the fresnel rim, the sky
    /// reflection and a clear body's deepening towards its outline. The corners also hand over each light's half
    /// vector, already normalised: neighbouring corners' half vectors differ by a fraction of a degree, so the blend
    /// between them stays unit length to far better than the tight hot-spot can show. The key light's sheen is bright
    /// enough that blended between corners it would draw them round a dent, so it stays per pixel.
    /// A software rasteriser pays for every instruction of the fragment shader on every pixel, and a slime fills a
    /// third of the window; a mesh of 51 by 51 corners has one corner for every 70 pixels or so. A coarse mesh (a
    /// road's tube, a tower's disc) has too few corners to carry these terms, so other surfaces keep the lit shader.
    /// </summary>
    public const string BodyVertex = """
        #version 330
        #define LIGHTS 3
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float glossiness;
        uniform float rimPower;
        uniform float refraction;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragHalf[LIGHTS];
        out vec4 fragBody;
        out vec4 fragGlow;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Simulated surfaces hand over summed, unnormalised normals; one that sums to nothing points up.
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            float length2 = dot(normal, normal);
            vec3 n = length2 > 1e-20 ? normal * inversesqrt(length2) : vec3(0.0, 1.0, 0.0);
            fragNormal = n;
            vec3 v = normalize(viewPos - position);
            float gloss = clamp(glossiness, 0.0, 1.0);
            // Power times 1/ln 2, for exp2.
            float broadK = mix(6.0, 90.0, gloss) * 1.4427;
            float broadGain = mix(0.08, 0.55, gloss);
            vec3 diffuse = ambient;
            vec3 sheen = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 l = -lightDir[i];
                float ndl = dot(n, l);
                diffuse += lightColor[i] * max((ndl + 0.2) * (1.0 / 1.2), 0.0);
                vec3 h = normalize(l + v);
                fragHalf[i] = h;
                if (i > 0) sheen += lightColor[i] * (ndl >= 0.0 ? exp2(broadK * (max(dot(n, h), 0.0) - 1.0)) * broadGain : 0.0);
            }
            float ndv = max(dot(n, v), 0.0);
            float rim = pow(1.0 - ndv, max(rimPower, 0.5)) * mix(0.12, 0.65, gloss);
            float sky = clamp(reflect(-v, n).y * 0.5 + 0.5, 0.0, 1.0);
            vec3 reflection = mix(vec3(0.25, 0.22, 0.3), vec3(1.0), sky) * gloss * 0.12 * (1.0 - ndv * 0.6);
            float deep = (1.0 - ndv) * refraction;
            fragBody = vec4(vertexColor.rgb * (1.0 - deep * vec3(0.7, 0.6, 0.45)) * diffuse, vertexColor.a);
            float shine = max(max(sheen.r, sheen.g), sheen.b);
            fragGlow = vec4(sheen + (ambient + vec3(0.4)) * rim * (1.0 - 0.5 * refraction) + reflection,
                            deep * 0.5 + rim * 0.3 + shine * 0.6);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The per-pixel half of a slime body's look: the picture, the key light's sheen and each light's tight hot-spot,
    /// which gives the wet look; the rest comes from <see cref="BodyVertex"/>. The hot-spot needs no test for the
    /// light being behind the surface: where n is within its few degrees of h, n·l is close to h·l, which is never
    /// negative.
    /// </summary>
    public const string BodyFragment = """
        #version 330
        #define LIGHTS 3
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragHalf[LIGHTS];
        in vec4 fragBody;
        in vec4 fragGlow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float glossiness;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            // Engine triangles are clockwise from the front, which OpenGL calls back-facing; the corners lit the front.
            if (gl_FrontFacing) n = -n;
            // Power times 1/ln 2, for exp2.
            float tightK = mix(40.0, 900.0, clamp(glossiness, 0.0, 1.0)) * 1.4427;
            float tightGain = mix(0.2, 1.6, clamp(glossiness, 0.0, 1.0));
            float broadK = mix(6.0, 90.0, clamp(glossiness, 0.0, 1.0)) * 1.4427;
            float broadGain = mix(0.08, 0.55, clamp(glossiness, 0.0, 1.0));
            vec3 specular = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
                specular += lightColor[i] * exp2(tightK * (max(dot(n, fragHalf[i]), 0.0) - 1.0));
            specular *= tightGain;
            float keyE = max(dot(n, fragHalf[0]), 0.0) - 1.0;
            specular += lightColor[0] * (dot(n, lightDir[0]) <= 0.0 ? exp2(broadK * keyE) * broadGain : 0.0);
            vec3 lit = base.rgb * fragBody.rgb + specular + fragGlow.rgb;
            // The glow fills only the headroom the lit colour leaves, so a light slime glows instead of burning to white.
            vec3 color = lit + (vec3(1.0) - clamp(lit, 0.0, 1.0)) * emission * base.rgb;
            float shine = max(max(specular.r, specular.g), specular.b);
            finalColor = vec4(color, clamp(base.a * fragBody.a + fragGlow.a + shine * 0.6, 0.0, 1.0));
        }
        """;

    /// <summary>A lit source for a scene of this many lights.</summary>
    public static string ForLights(string source, int lights) => source.Replace("#define LIGHTS 3\n", $"#define LIGHTS {lights}\n");

    public const string UnlitTextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb + emission, c.a);
        }
        """;

    public const string UnlitColorFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 c = colDiffuse * fragColor;
            finalColor = vec4(c.rgb + emission, c.a);
        }
        """;

    /// <summary>Batched sprites and overlay: a texture tinted by the vertex colour, nothing else.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BatchFragment = """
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
