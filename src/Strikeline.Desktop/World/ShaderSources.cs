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
    // PERF: the fragment stage reads no uniform outside the point and spot lights. A software
    // rasteriser fetches each uniform a fragment shader reads lane by lane with a bounds check,
    // for every 8 pixels (16 fetches were a third of the lit program's time), while a flat
    // varying is one value per triangle: the vertex stage folds the draw's colour, shade, light
    // and emission into vTint and vEmission, hands on the fog's colour and start in vFogColor and
    // vFogStart, and sends the ray from the eye scaled so the fog curve reads it directly.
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
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uShade;
        uniform vec3 uCamPos;
        uniform vec4 uFog;
        uniform vec3 uFogColor;
        uniform float uBakeScale;
        out vec2 vUV;
        out vec4 vColor;
        flat out vec4 vTint;
        flat out vec3 vEmission;
        #ifdef LOCAL_LIGHTS
        out vec3 vWorld;
        flat out vec3 vNormal;
        flat out vec3 vLight;
        #endif
        #if FOG != 0
        out vec3 vFogRay;
        flat out vec3 vFogColor;
        flat out float vFogStart;
        #endif
        void main() {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
        #if defined(BAKED) && !defined(LOCAL_LIGHTS)
            // PERF: nothing here needs the normal; under software GL each vertex is paid for on one thread.
            vec3 n = vec3(0.0);
        #else
            vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(n);
            n = len > 0.0001 ? n / len : vec3(0.0);
        #endif
        #if defined(UNLIT) || defined(BAKED)
            vec3 light = vec3(1.0);
        #else
            vec3 light = uAmbient * (0.8 + 0.2 * n.y);
            for (int i = 0; i < uDirCount; i++) light += uDirColor[i] * max(dot(n, -uDirDir[i]), 0.0);
            light = len > 0.0001 ? light : uAmbient;
        #endif
            vec3 tint = uColor.rgb * uShade;
        #ifdef BAKED
            // The baked light arrives in the colour; the colour's alpha is not the surface's.
            vec3 baked = vertexColor.rgb * uBakeScale;
        #endif
        #ifdef LOCAL_LIGHTS
            // Point and spot lights add to the face's light per pixel, so it stays apart from the tint.
            vWorld = world;
            vNormal = n;
          #ifdef BAKED
            vColor = vec4(baked, 1.0);
            vLight = vec3(0.0);
            vTint = vec4(tint, uColor.a);
          #else
            vColor = vertexColor;
            vLight = light;
            vTint = vec4(tint, uColor.a);
          #endif
        #elif defined(BAKED)
            vColor = vec4(baked, 1.0);
            vTint = vec4(tint, uColor.a);
        #else
            vColor = vertexColor;
            vTint = vec4(tint * light, uColor.a);
        #endif
            vEmission = uEmission;
        #if FOG == 1
            vFogRay = (world - uCamPos) * uFog.z;
            vFogStart = uFog.y * uFog.z;
            vFogColor = uFogColor;
        #elif FOG != 0
            vFogRay = (world - uCamPos) * uFog.w;
            vFogStart = 0.0;
            vFogColor = uFogColor;
        #endif
            vUV = vertexTexCoord * uTexST.xy + uTexST.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec2 vUV;
        in vec4 vColor;
        flat in vec4 vTint;
        flat in vec3 vEmission;
        #ifdef LOCAL_LIGHTS
        in vec3 vWorld;
        flat in vec3 vNormal;
        flat in vec3 vLight;
        uniform int uLightCount;
        uniform vec4 uLightPos[8];
        uniform vec4 uLightDir[8];
        uniform vec4 uLightColor[8];
        #endif
        #if FOG != 0
        in vec3 vFogRay;
        flat in vec3 vFogColor;
        flat in float vFogStart;
        #endif
        uniform sampler2D texture0;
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
        #if defined(LOCAL_LIGHTS) && defined(BAKED)
            vec4 base = vTint;
            vec3 light = vColor.rgb;
        #elif defined(LOCAL_LIGHTS)
            vec4 base = vTint * vColor;
            vec3 light = vLight;
        #else
            vec4 base = vTint * vColor;
        #endif
        #ifdef TEXTURED
            base *= texture(texture0, vUV);
        #endif
        #ifdef LOCAL_LIGHTS
            for (int i = 0; i < uLightCount; i++) light += localLight(i, vNormal);
            base.rgb *= light;
        #endif
            vec3 rgb = base.rgb + vEmission;
        #if FOG == 1
            rgb = mix(rgb, vFogColor, clamp(length(vFogRay) - vFogStart, 0.0, 1.0));
        #elif FOG == 2
            rgb = mix(rgb, vFogColor, 1.0 - exp(-length(vFogRay)));
        #elif FOG == 3
            rgb = mix(rgb, vFogColor, 1.0 - exp(-dot(vFogRay, vFogRay)));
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
