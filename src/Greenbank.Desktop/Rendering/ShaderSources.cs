namespace Greenbank.Desktop.Rendering;

/// <summary>GLSL 330 sources of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>World vertex shader: world position for lighting and fog, vertex colour passed through.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        out vec4 vertColor;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vertColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Flat shading: the face normal comes from the screen-space derivatives of the world position, so
    /// shared vertices need no per-face normals; it is turned towards the camera, which also lights
    /// the inside of open meshes sensibly.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPos;
        in vec4 vertColor;
        uniform vec4 colDiffuse;
        uniform float emission;
        uniform vec2 shading;   // x: lit by sun and sky, y: fogged
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 toCamera = cameraPosition - worldPos;
            vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
            if (dot(n, toCamera) < 0.0) n = -n;
            vec4 albedo = vertColor * colDiffuse;
            float sun = max(dot(n, -sunDirection), 0.0);
            // Sky light comes mostly from above: faces looking down get less of it.
            vec3 sky = ambientColor * (0.66 + 0.18 * n.y);
            vec3 light = mix(vec3(1.0), sky + sunColor * sun * 0.72, shading.x);
            vec3 lit = albedo.rgb * light + albedo.rgb * emission;
            float d = length(toCamera);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog) * shading.y;
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>Full-screen quad: positions are given in clip space by the renderer.</summary>
    public const string ScreenVertex = """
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

    /// <summary>Sky quad given straight in clip space at the far plane, so the depth test skips every pixel the world already covers.</summary>
    /// <summary>The corner's view ray is computed here; interpolating it across the quad is exact, so the pixels skip the matrix work.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 ray;
        void main()
        {
            vec4 nearPoint = inverseViewProjection * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 farPoint = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            ray = farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>Sky: the view ray of each pixel picks a colour between horizon and zenith, with a soft glow around the sun.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 ray;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunGlow;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(ray);
            float up = clamp(dir.y, 0.0, 1.0);
            vec3 col = mix(horizonColor, zenithColor, pow(up, 0.55));
            float towardsSun = max(dot(dir, -sunDirection), 0.0);
            if (sunGlow > 0.0) col += sunColor * sunGlow * (pow(towardsSun, 24.0) * 0.35 + pow(towardsSun, 400.0) * 0.6);
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>Low-quality sky: a plain vertical gradient from the horizon line (found by the renderer) upwards, no view rays.</summary>
    public const string PlainSkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform float horizonY;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        out vec4 finalColor;
        void main()
        {
            float up = clamp((gl_FragCoord.y - horizonY) / (resolution.y * 0.9), 0.0, 1.0);
            finalColor = vec4(mix(horizonColor, zenithColor, sqrt(up)), 1.0);
        }
        """;

    /// <summary>The plain sky's quad at the far plane.</summary>
    public const string FarQuadVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The interface's one shader, so panels, shadows, pictures and text go out in shared batches. A vertex
    /// with a z of 1 or more belongs to rounded shape number z - 1, whose centre and half size (pixels, GL
    /// window space) and corner radius and edge are in <c>shapes</c>: a positive edge is the fade's width
    /// (1 for a crisp edge, more for a shadow), a negative one a ring of that width. Any other vertex is
    /// textured and tinted, as the library's own shader draws it.
    /// </summary>
    public const string InterfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 shapes[2 * MAX_SHAPES];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 shapeRect;
        flat out vec4 shapeEdge;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            shapeRect = vec4(0.0);
            shapeEdge = vec4(0.0);
            if (vertexPosition.z >= 0.5)
            {
                int i = int(vertexPosition.z - 0.5);
                shapeRect = shapes[2 * i];
                shapeEdge = shapes[2 * i + 1];
            }
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    public const string InterfaceFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 shapeRect; // centre x, centre y, half width, half height
        flat in vec4 shapeEdge; // corner radius, edge
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (shapeRect.z <= 0.0)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
                return;
            }
            vec2 p = gl_FragCoord.xy - shapeRect.xy;
            float r = min(shapeEdge.x, min(shapeRect.z, shapeRect.w));
            vec2 q = abs(p) - shapeRect.zw + vec2(r);
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            float outline = max(-shapeEdge.y, 0.0);
            if (outline > 0.0) d = abs(d + outline * 0.5) - outline * 0.5;
            float s = max(shapeEdge.y, 1.0);
            float a = 1.0 - smoothstep(-s * 0.5, s * 0.5, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;
}
