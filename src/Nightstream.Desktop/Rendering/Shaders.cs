namespace Nightstream.Desktop.Rendering;

/// <summary>GLSL 330 sources: the lit and unlit surface shaders, the outline hull and the two full-screen effects.</summary>
public static class Shaders
{
    public const int MaxLights = 8;

    public const string SurfaceVertex = """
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
        out vec3 fragTexPos;
        out vec3 fragObjNormal;
        // The depth pass and the shading pass must land on the same depth to the bit.
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            // Where surface textures are laid: the mesh's own metres across, the world's height up.
            vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
            fragTexPos = vec3(vertexPosition.x * scale.x, fragPosition.y, vertexPosition.z * scale.z);
            fragObjNormal = vertexNormal;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lambert lighting from up to eight point lights with a smooth range falloff, ambient, emission
    /// and exp² fog. Compiled in variants (<see cref="LitVariant"/>): with TEXTURED the surface takes
    /// albedo and normal from its textures, laid over the mesh by position (see Material.Albedo), and
    /// its walls darken toward floor and ceiling (it reads no picture: materials showing one use the
    /// other variant); with SHADOWED one light (shadowLight) casts shadows
    /// from a map looking down from it. A software renderer runs both sides of every branch, so what
    /// a surface does not use is left out of its variant rather than skipped at run time, and the
    /// shadow is looked up once, outside the light loop.
    /// </summary>
    private const string LitBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragTexPos;
        in vec3 fragObjNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec4 emission;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float texScale;
        uniform int lightCount;
        uniform vec3 lightPos[8];
        uniform vec3 lightColor[8];
        uniform float lightReach[8];
        uniform int shadowLight;
        uniform mat4 shadowMatrix;
        uniform float shadowTexel;
        out vec4 finalColor;
        #ifdef SHADOWED
        float lit(vec3 n)
        {
            // Pushed out along the normal by about two map texels, so round figures do not shadow themselves in dots.
            vec4 sp = shadowMatrix * vec4(fragPosition + n * 0.045, 1.0);
            vec3 p = sp.xyz / max(sp.w, 0.0001) * 0.5 + 0.5;
            vec2 o = vec2(shadowTexel * 0.75);
            vec4 d = vec4(texture(shadowMap, p.xy - o).r, texture(shadowMap, p.xy + vec2(o.x, -o.y)).r,
                          texture(shadowMap, p.xy + vec2(-o.x, o.y)).r, texture(shadowMap, p.xy + o).r);
            float s = dot(step(vec4(p.z - 0.0015), d), vec4(0.25));
            // Behind the light or outside its lens counts as lit.
            bool inside = sp.w > 0.0 && all(greaterThan(p.xy, vec2(0.0))) && all(lessThan(p.xyz, vec3(1.0)));
            return inside ? s : 1.0;
        }
        #endif
        void main()
        {
        #ifdef TEXTURED
            vec4 base = colDiffuse;
        #else
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 geo = n;
            float ao = 1.0;
        #ifdef TEXTURED
            vec3 an = abs(fragObjNormal);
            bool top = an.y >= an.x && an.y >= an.z;
            bool side = !top && an.x >= an.z;
            vec2 uv = top ? fragTexPos.xz : vec2(side ? fragTexPos.z : fragTexPos.x, -fragTexPos.y);
            vec3 t = side ? vec3(0.0, 0.0, 1.0) : vec3(1.0, 0.0, 0.0);
            vec3 b = top ? vec3(0.0, 0.0, 1.0) : vec3(0.0, -1.0, 0.0);
            uv *= texScale;
            base.rgb *= texture(texture1, uv).rgb;
            vec3 tn = texture(texture2, uv).xyz * 2.0 - 1.0;
            mat3 m = mat3(matModel);
            vec3 wt = m * t;
            vec3 wb = m * b;
            wt = normalize(wt - n * dot(n, wt));
            wb = normalize(wb - n * dot(n, wb));
            n = normalize(wt * tn.x + wb * tn.y + n * tn.z);
            // Walls gather less light where they meet the floor and the ceiling.
            ao = an.y < 0.5 ? mix(0.55, 1.0, smoothstep(0.0, 0.5, fragTexPos.y) * smoothstep(2.8, 2.3, fragTexPos.y)) : 1.0;
        #endif
        #ifdef SHADOWED
            float shade = lit(geo);
        #else
            float shade = 1.0;
        #endif
            vec3 light = ambient * ao;
            float near = mix(0.8, 1.0, ao);
            for (int i = 0; i < 8; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPos[i] - fragPosition;
                // Squared distance throughout: the falloff needs no root, and the direction one inverse root.
                float d2 = dot(d, d);
                vec3 l = d * inversesqrt(max(d2, 1e-8));
                float ndl = max(dot(n, l), 0.0) * step(0.0, dot(geo, l) + 0.05);
                float x2 = min(d2 * lightReach[i], 1.0);
                float att = 1.0 - x2;
                att = att * att / (1.0 + 4.0 * x2);
                if (i == shadowLight) att *= shade;
                light += lightColor[i] * ndl * att * near;
            }
            vec3 col = base.rgb * light + emission.rgb;
            float fd = fogDensity * length(viewPos - fragPosition);
            float fog = clamp(exp(-fd * fd), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, col, fog), base.a);
        }
        """;

    /// <summary>The lit fragment shader with or without surface textures and the shadow lookup.</summary>
    public static string LitVariant(bool textured, bool shadowed) =>
        "#version 330\n" + (textured ? "#define TEXTURED 1\n" : "") + (shadowed ? "#define SHADOWED 1\n" : "") + LitBody;

    /// <summary>The full lit shader (textures and shadow), as the bare benchmark loop draws it.</summary>
    public static string LitFragment => LitVariant(textured: true, shadowed: true);

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec4 emission;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 col = base.rgb + emission.rgb;
            float fd = fogDensity * length(viewPos - fragPosition);
            float fog = clamp(exp(-fd * fd), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, col, fog), base.a);
        }
        """;

    /// <summary>
    /// The outline's hull: the mesh pushed out along the direction held in the tangent (every face
    /// out by one unit) by as much world space as <c>width</c> pixels cover at the vertex's depth,
    /// so the ring keeps its width in pixels near and far.
    /// </summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec2 resolution;
        uniform float width;
        uniform vec3 viewPos;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float depth = max((mvp * vec4(vertexPosition, 1.0)).w, 0.0001);
            // Turned with the object but not stretched, so a flattened box still gets every side.
            mat3 m = mat3(matModel);
            vec3 push = mat3(normalize(m[0]), normalize(m[1]), normalize(m[2])) * vertexTangent.xyz;
            float pixel = 2.0 * depth / (resolution.y * matProjection[1][1]);
            vec3 hull = world.xyz + push * width * pixel;
            fragPosition = hull;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Drawn a little farther along its own line of sight, which leaves it where it shows on
            // screen: the hull of a part inside the mesh (a pizza in its box) then stays behind the
            // surface over it instead of showing through.
            hull += normalize(hull - viewPos) * width * pixel * 1.5;
            gl_Position = matProjection * matView * vec4(hull, 1.0);
        }
        """;

    /// <summary>
    /// The hull in one flat colour, faces toward the camera dropped: what is left shows only around
    /// the mesh. Facing is judged by the surface normal, so a mesh wound either way works.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            if (dot(fragNormal, viewPos - fragPosition) > 0.0) discard;
            finalColor = vec4(colDiffuse.rgb, 1.0);
        }
        """;

    /// <summary>Colour channels pulled apart along a direction that turns with time; _Amount is the spread, _Speed how fast it moves.</summary>
    public const string RgbShiftFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Amount;
        uniform float _Speed;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            float t = time * _Speed;
            vec2 dir = vec2(sin(t), cos(t * 0.73));
            float wobble = 0.6 + 0.4 * sin(t * 1.7);
            vec2 off = dir * _Amount * 0.1 * wobble;
            vec4 c = texture(texture0, fragTexCoord);
            float r = texture(texture0, fragTexCoord + off).r;
            float b = texture(texture0, fragTexCoord - off).b;
            finalColor = vec4(r, c.g, b, c.a);
        }
        """;

    /// <summary>Rolling horizontal scan lines (_Amount their frequency, _Strength their darkness, _Speed the roll) with grain (_Noise), grey when _Grayscale is set.</summary>
    public const string ScanlinesFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int _Grayscale;
        uniform float _Amount;
        uniform float _Strength;
        uniform float _Noise;
        uniform float _Speed;
        uniform float time;
        uniform vec2 resolution;
        out vec4 finalColor;
        float rand(vec2 co) { return fract(sin(dot(co, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec3 col = c.rgb;
            float y = gl_FragCoord.y / max(resolution.y, 1.0);
            float s = 0.5 + 0.5 * sin(y * _Amount + time * _Speed);
            col *= mix(1.0, s, clamp(_Strength, 0.0, 1.0) * 0.6);
            float n = rand(gl_FragCoord.xy + vec2(fract(time * 7.13) * 91.0, fract(time * 3.71) * 57.0));
            col += (n - 0.5) * _Noise * 0.35;
            if (_Grayscale != 0) col = vec3(dot(col, vec3(0.299, 0.587, 0.114)));
            finalColor = vec4(clamp(col, 0.0, 1.0), c.a);
        }
        """;
}
