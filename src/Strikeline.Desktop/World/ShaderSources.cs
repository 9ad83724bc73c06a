namespace Strikeline.Desktop;

/// <summary>The GLSL 330 programs of the world: one lit surface shader and the sky gradient.</summary>
internal static class ShaderSources
{
    public const int MaxDirectional = 2;
    public const int MaxLocalLights = 8;

    // Faces are shaded flat: meshes reach the GPU as separate triangles, and the normal and the
    // sun and ambient light are taken from one corner per face ("flat"), so every face has one
    // tone whatever normals the mesh was modelled with. Only point and spot lights and fog are
    // worked out per pixel: on a software rasteriser the per-pixel cost is what limits the frame.
    public const string LitVertex = """
        #version 330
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
            vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(n);
            n = len > 0.0001 ? n / len : vec3(0.0);
            vNormal = n;
            vec3 light = uAmbient * (0.8 + 0.2 * n.y);
            for (int i = 0; i < uDirCount; i++) light += uDirColor[i] * max(dot(n, -uDirDir[i]), 0.0);
            vLight = len > 0.0001 ? light : uAmbient;
            vUV = vertexTexCoord * uTexST.xy + uTexST.zw;
            vColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 vWorld;
        flat in vec3 vNormal;
        flat in vec3 vLight;
        in vec2 vUV;
        in vec4 vColor;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform float uShade;
        uniform int uTextured;
        uniform vec3 uCamPos;
        uniform int uLightCount;
        uniform vec4 uLightPos[8];
        uniform vec4 uLightDir[8];
        uniform vec4 uLightColor[8];
        uniform vec4 uFog;
        uniform vec3 uFogColor;
        out vec4 finalColor;

        float fogFactor(float d) {
            if (uFog.x < 0.5) return 0.0;
            if (uFog.x < 1.5) return clamp((d - uFog.y) / max(uFog.z - uFog.y, 0.001), 0.0, 1.0);
            if (uFog.x < 2.5) return 1.0 - exp(-uFog.w * d);
            float k = uFog.w * d;
            return 1.0 - exp(-k * k);
        }

        vec3 localLight(int i, vec3 n) {
            vec3 d = uLightPos[i].xyz - vWorld;
            float r = uLightPos[i].w;
            if (dot(d, d) > r * r) return vec3(0.0);
            float dist = length(d);
            vec3 l = d / max(dist, 0.0001);
            float att = clamp(1.0 - dist / uLightPos[i].w, 0.0, 1.0);
            att *= att;
            if (uLightColor[i].w > -1.5) att *= smoothstep(uLightDir[i].w, uLightColor[i].w, dot(-l, uLightDir[i].xyz));
            float facing = dot(n, n) > 0.0 ? max(dot(n, l), 0.0) : 1.0;
            return uLightColor[i].rgb * att * facing;
        }

        void main() {
            // PERF: sampling is the dearest step of a software rasteriser; plain colours skip it.
            vec4 base = uColor * vColor;
            if (uTextured != 0) base *= texture(texture0, vUV);
            base.rgb *= uShade;
            vec3 light = vLight;
            for (int i = 0; i < uLightCount; i++) light += localLight(i, vNormal);
            vec3 rgb = mix(base.rgb * light, base.rgb, uUnlit) + uEmission;
            rgb = mix(rgb, uFogColor, fogFactor(length(uCamPos - vWorld)));
            finalColor = vec4(rgb, base.a);
        }
        """;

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
