namespace Strikeline.Desktop;

/// <summary>The GLSL 330 programs of the world: the lit surface shader (in variants) and the sky gradient.</summary>
internal static class ShaderSources
{
    public const int MaxDirectional = 2;
    public const int MaxLocalLights = 8;

    // Faces are shaded flat: the normal and the sun and ambient light come from one corner per
    // face ("flat"), so every face has one tone whatever normals the mesh was modelled with. Only
    // point and spot lights, texture and fog are per pixel, and each is compiled in only where a
    // draw needs it (LitVariant): on a software rasteriser the per-pixel work limits the frame.
    // Baked surfaces bring the sun and sky in their vertex colours (colour × light ÷ uBakeScale),
    // blended across each face so shadows and darker corners show; their vertices skip the sun.
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uTexST;
        uniform vec3 uAmbient;
        uniform int uDirCount;
        uniform vec3 uDirDir[2];
        uniform vec3 uDirColor[2];
        out vec3 vWorld;
        flat out vec3 vNormal;
        flat out vec3 vLight;
        out vec2 vUV;
        out vec4 vColor;
        void main() {
            vWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
        #if defined(BAKED) && !defined(LOCAL_LIGHTS)
            // PERF: nothing here needs the normal; under software GL each vertex is paid for on one thread.
            vNormal = vec3(0.0);
            vLight = vec3(1.0);
        #else
            vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(n);
            n = len > 0.0001 ? n / len : vec3(0.0);
            vNormal = n;
        #endif
        #if defined(UNLIT) || defined(BAKED)
            vLight = vec3(1.0);
        #else
            vec3 light = uAmbient * (0.8 + 0.2 * n.y);
            for (int i = 0; i < uDirCount; i++) light += uDirColor[i] * max(dot(n, -uDirDir[i]), 0.0);
            vLight = len > 0.0001 ? light : uAmbient;
        #endif
            vUV = vertexTexCoord * uTexST.xy + uTexST.zw;
            vColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec3 vWorld;
        flat in vec3 vNormal;
        flat in vec3 vLight;
        in vec2 vUV;
        in vec4 vColor;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uShade;
        uniform vec3 uCamPos;
        uniform int uLightCount;
        uniform vec4 uLightPos[8];
        uniform vec4 uLightDir[8];
        uniform vec4 uLightColor[8];
        uniform vec4 uFog;
        uniform vec3 uFogColor;
        uniform float uBakeScale;
        out vec4 finalColor;

        #ifdef LOCAL_LIGHTS
        vec3 localLight(int i, vec3 n) {
            vec3 d = uLightPos[i].xyz - vWorld;
            float r = uLightPos[i].w;
            if (dot(d, d) > r * r) return vec3(0.0);
            float dist = length(d);
            vec3 l = d / max(dist, 0.0001);
            float att = clamp(1.0 - dist / r, 0.0, 1.0);
            att *= att;
            if (uLightColor[i].w > -1.5) att *= smoothstep(uLightDir[i].w, uLightColor[i].w, dot(-l, uLightDir[i].xyz));
            float facing = dot(n, n) > 0.0 ? max(dot(n, l), 0.0) : 1.0;
            return uLightColor[i].rgb * att * facing;
        }
        #endif

        void main() {
        #ifdef BAKED
            vec4 base = uColor;
            vec3 light = vColor.rgb * uBakeScale;
        #else
            vec4 base = uColor * vColor;
            vec3 light = vLight;
        #endif
        #ifdef TEXTURED
            base *= texture(texture0, vUV);
        #endif
        #ifdef LOCAL_LIGHTS
            for (int i = 0; i < uLightCount; i++) light += localLight(i, vNormal);
        #endif
            vec3 rgb = base.rgb * uShade * light + uEmission;
        #if FOG == 1
            rgb = mix(rgb, uFogColor, clamp((length(uCamPos - vWorld) - uFog.y) * uFog.z, 0.0, 1.0));
        #elif FOG == 2
            rgb = mix(rgb, uFogColor, 1.0 - exp(-uFog.w * length(uCamPos - vWorld)));
        #elif FOG == 3
            float k = uFog.w * length(uCamPos - vWorld);
            rgb = mix(rgb, uFogColor, 1.0 - exp(-k * k));
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>The version line and defines that select one variant of the lit program.</summary>
    public static string LitHeader(LitVariant v) =>
        "#version 330\n" + (v.Textured ? "#define TEXTURED\n" : "") + (v.LocalLights ? "#define LOCAL_LIGHTS\n" : "")
        + (v.Unlit ? "#define UNLIT\n" : "") + (v.Baked ? "#define BAKED\n" : "") + $"#define FOG {v.FogMode}\n";

    // The sky's colours come per vertex from a dome whose rings crowd near the horizon, so the
    // gradient costs nothing per pixel.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 vColor;
        void main() {
            vColor = vertexColor;
            // Pinned to the far plane: drawn after the opaque world, the sky fills only what is left.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 vColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(vColor.rgb, 1.0); }
        """;
}
