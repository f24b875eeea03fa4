namespace Greenbank.Desktop.Rendering;

/// <summary>GLSL 330 sources of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// World vertex shader: the way from the surface to the camera for lighting and fog (linear across a
    /// triangle, so interpolating it is exact and the pixels skip the subtraction), vertex colour passed through.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 cameraPosition;
        out vec3 toCamera;
        out vec4 vertColor;
        void main()
        {
            toCamera = cameraPosition - (matModel * vec4(vertexPosition, 1.0)).xyz;
            vertColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Flat shading: the face normal comes from the screen-space derivatives of the surface position, so
    /// shared vertices need no per-face normals; it is turned towards the camera, which also lights
    /// the inside of open meshes sensibly. Every pixel of the ground and the village runs this, so what does
    /// not change within a view comes premultiplied from the renderer: the sun's share, the sky light's two
    /// terms and the fog's ramp as a scale and offset. The normal is never normalised as a vector: the two
    /// numbers that need it are scaled by one inverse length.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 toCamera;
        in vec4 vertColor;
        uniform vec4 colDiffuse;
        uniform float emission;
        uniform vec2 shading;   // x: lit by sun and sky, y: fogged
        uniform vec3 towardsSun;
        uniform vec3 sunLight;  // the sun's colour times its share
        uniform vec3 skyLight;  // the sky light on a vertical face
        uniform vec3 skyLightUp; // what a face looking up gets more, and one looking down less
        uniform vec3 fogColor;
        uniform vec2 fogRamp;   // distance times x plus y: 0 where the fog starts, 1 where it is whole
        out vec4 finalColor;
        void main()
        {
            vec3 c = cross(dFdx(toCamera), dFdy(toCamera));
            float toward = dot(c, toCamera) < 0.0 ? -inversesqrt(dot(c, c)) : inversesqrt(dot(c, c));
            vec4 albedo = vertColor * colDiffuse;
            float sun = max(dot(c, towardsSun) * toward, 0.0);
            vec3 light = mix(vec3(1.0), skyLight + skyLightUp * (c.y * toward) + sunLight * sun, shading.x);
            vec3 lit = albedo.rgb * (light + emission);
            float fog = clamp(length(toCamera) * fogRamp.x + fogRamp.y, 0.0, 1.0);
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
            // Whole powers by squaring: a few multiplies where pow costs a logarithm and an exponential a pixel.
            float t = max(dot(dir, -sunDirection), 0.0);
            float t2 = t * t, t4 = t2 * t2, t8 = t4 * t4, t16 = t8 * t8;
            float t128 = t16 * t16; t128 *= t128; t128 *= t128;
            float t400 = t128 * t128 * t128 * t16;
            col += sunColor * sunGlow * (t16 * t8 * 0.35 + t400 * 0.6);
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
