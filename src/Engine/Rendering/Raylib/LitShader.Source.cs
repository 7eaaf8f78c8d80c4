namespace Engine;

sealed partial class LitShader
{
    // Both vertex shaders work out the shadow map's coordinates the same way (see VERTEX_SHADOWS).
    const string VertexShadowCoords = """
        #ifdef VERTEX_SHADOWS
        // The shadow map's coordinates of both cascades, worked out here rather than for every pixel: the receiver
        // pushed off its surface along its normal by about a texel, more where the sun grazes it (with the casters'
        // slope offset that leaves no stripes of self-shadow, and the shadow stays at the caster's foot).
        uniform mat4 lightVP;
        uniform mat4 lightNearVP;
        uniform vec4 shadowInfo;
        uniform vec4 shadowCascades;
        uniform vec3 sunDirection;
        out vec3 fragShadowFar;
        out vec3 fragShadowNear;
        void shadowCoords(vec3 world, vec3 normal)
        {
            vec3 n = normalize(normal);
            float grazing = 0.6 + 1.4 * (1.0 - max(dot(n, -sunDirection), 0.0));
            fragShadowFar = (lightVP * vec4(world + n * shadowInfo.z * grazing, 1.0)).xyz;
            fragShadowNear = (lightNearVP * vec4(world + n * shadowCascades.y * grazing, 1.0)).xyz;
        }
        #endif
        """;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        //VARIANT
        //SHADOW_COORDS
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef VERTEX_SHADOWS
            shadowCoords(fragPosition, fragNormal);
        #endif
        }
        """;

    // The same for instanced draws: each instance brings its own model matrix (uniform scale assumed for normals).
    const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        //VARIANT
        //SHADOW_COORDS
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = viewProjection * world;
        #ifdef VERTEX_SHADOWS
            shadowCoords(fragPosition, fragNormal);
        #endif
        }
        """;

    // Sun (Lambert, a gloss highlight and a sky reflection on glossy surfaces), light from the sky and the ground,
    // the sun's shadow map in one or two cascades (one tap hard, four soft, each filtered where the level asks), a surface pattern mapped in world space, emission,
    // and distance fog toward the horizon colour so far things fade into the sky.
    const string FragmentSource = """
        #version 330
        //VARIANT
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        #ifdef VERTEX_SHADOWS
        in vec3 fragShadowFar;
        in vec3 fragShadowNear;
        #endif
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform sampler2D surfaceMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 zenith;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float gloss;
        uniform vec3 emission;
        uniform float unlit;
        uniform mat4 lightVP;      // the far cascade (or the only one)
        uniform mat4 lightNearVP;  // the near cascade
        uniform vec4 shadowInfo;   // mode (0 off, 1 hard, 2 soft), texel width in the map, metres per texel (far), depth per metre
        uniform vec4 shadowCascades; // cascades (1 or 2), metres per texel (near), 1 for slope-offset taps (0 plain), texel height
        uniform vec3 surfaceInfo;  // on, repeats per metre, wetness of an asphalt surface
        uniform vec3 surfaceMean;
        // Lamps near the camera: position and range, colour and cone (cosine of the half angle, -2 all round), beam direction.
        uniform vec4 lampPosition[16];
        uniform vec4 lampColor[16];
        uniform vec4 lampDirection[16];
        uniform int lampCount;
        uniform float lampStrength;
        out vec4 finalColor;
        // Variants: NO_PICTURE (untextured), NO_PATTERN (no surface pattern), NO_SHINE (matt everywhere), NO_LAMPS
        // (no lamps in the view) drop code a draw would only run to throw away.
        // Built for one way of reading the map, the variant names it and the compiler drops the others: a software
        // driver runs both sides of a branch on its pixel blocks. Without, the uniforms choose as the frame goes.
        #ifndef SHADOW_MODE
        #define SHADOW_MODE shadowInfo.x
        #define SHADOW_CASCADES shadowCascades.x
        #define SHADOW_CLEAN shadowCascades.z
        #endif

        vec3 lampLight(vec3 n)
        {
            vec3 sum = vec3(0.0);
            // A fixed bound the compiler can unroll (each lamp's uniforms then read directly), left at the count.
            for (int i = 0; i < 16; i++)
            {
                if (i >= lampCount) break;
                vec3 to = lampPosition[i].xyz - fragPosition;
                float d = length(to);
                if (d >= lampPosition[i].w) continue;
                vec3 l = to / max(d, 0.001);
                float fall = 1.0 - d / lampPosition[i].w;
                float beam = 1.0;
                if (lampColor[i].w > -1.5)
                {
                    float c = dot(-l, lampDirection[i].xyz);
                    beam = smoothstep(lampColor[i].w, mix(lampColor[i].w, 1.0, 0.35), c);
                }
                sum += lampColor[i].rgb * max(dot(n, l), 0.0) * fall * fall * beam;
            }
            return sum * lampStrength;
        }

        // The map as it was read before the cascades: one cascade, a fixed normal offset and depth bias, one tap
        // hard or five in a cross soft (kept to compare the two in a bench).
        float plainShadow(vec3 n, float lambert)
        {
            vec4 l = lightVP * vec4(fragPosition + n * shadowInfo.z * 1.5, 1.0);
            vec3 p = l.xyz / l.w;
            vec2 uv = p.xy * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0) return 1.0;
            float depth = p.z * 0.5 + 0.5 - shadowInfo.w * (0.08 + shadowInfo.z * (1.0 - lambert));
            float lit = texture(shadowMap, vec3(uv, depth));
            if (SHADOW_MODE > 1.5)
            {
                lit += texture(shadowMap, vec3(uv + vec2(1.5, 0.0) * shadowInfo.y, depth));
                lit += texture(shadowMap, vec3(uv - vec2(1.5, 0.0) * shadowInfo.y, depth));
                lit += texture(shadowMap, vec3(uv + vec2(0.0, 1.5) * shadowInfo.y, depth));
                lit += texture(shadowMap, vec3(uv - vec2(0.0, 1.5) * shadowInfo.y, depth));
                lit /= 5.0;
            }
            float edge = max(abs(p.x), abs(p.y));
            return mix(lit, 1.0, smoothstep(0.85, 1.0, edge));
        }

        float sunShadow(vec3 n, float lambert)
        {
        #ifdef PLAIN
            return 1.0;
        #endif
            if (SHADOW_MODE < 0.5 || lambert <= 0.0) return 1.0;
            if (SHADOW_CLEAN < 0.5) return plainShadow(n, lambert);
            // Pushed off the surface along its normal by about a texel, more where the sun grazes it: with the
            // casters' slope offset that leaves no stripes of self-shadow, and the shadow stays at the caster's foot.
            float cascade = 0.0;
            vec3 p = vec3(2.0);
        #ifdef VERTEX_SHADOWS
            // The near cascade where it reaches: finer texels round the truck and the player.
            if (SHADOW_CASCADES > 1.5 && max(abs(fragShadowNear.x), abs(fragShadowNear.y)) < 0.94) cascade = 1.0;
            p = cascade > 0.5 ? fragShadowNear : fragShadowFar;
        #else
            float grazing = 0.6 + 1.4 * (1.0 - lambert);
            if (SHADOW_CASCADES > 1.5)
            {
                // The near cascade where it reaches: finer texels round the truck and the player.
                p = (lightNearVP * vec4(fragPosition + n * shadowCascades.y * grazing, 1.0)).xyz;
                if (max(abs(p.x), abs(p.y)) < 0.94) cascade = 1.0;
            }
            if (cascade < 0.5) p = (lightVP * vec4(fragPosition + n * shadowInfo.z * grazing, 1.0)).xyz;
        #endif
            vec2 uv = p.xy * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0) return 1.0;
            float depth = p.z * 0.5 + 0.5 - shadowInfo.w * 0.02;
            // The cascades sit side by side in the map; a tap never reads across into the neighbour's square.
            vec2 texel = vec2(shadowInfo.y, shadowCascades.w);
            uv.x = clamp((uv.x + cascade) / SHADOW_CASCADES, cascade / SHADOW_CASCADES + 1.5 * texel.x, (cascade + 1.0) / SHADOW_CASCADES - 1.5 * texel.x);
            float lit;
            if (SHADOW_MODE < 1.5) lit = texture(shadowMap, vec3(uv, depth));
            else
            {
                // Four filtered taps a texel apart: a soft edge about three texels wide.
                lit = texture(shadowMap, vec3(uv + vec2(-texel.x, -texel.y), depth));
                lit += texture(shadowMap, vec3(uv + vec2(texel.x, -texel.y), depth));
                lit += texture(shadowMap, vec3(uv + vec2(-texel.x, texel.y), depth));
                lit += texture(shadowMap, vec3(uv + vec2(texel.x, texel.y), depth));
                lit *= 0.25;
            }
            // The far cascade fades out toward its edge, so the end of the shadows is not a line on the ground.
            float edge = cascade > 0.5 ? 0.0 : max(abs(p.x), abs(p.y));
            return mix(lit, 1.0, smoothstep(0.85, 1.0, edge));
        }

        vec3 skyAt(vec3 dir)
        {
            return dir.y >= 0.0 ? mix(fogColor, zenith, sqrt(clamp(dir.y, 0.0, 1.0))) : mix(fogColor, groundAmbient * 1.6, clamp(-dir.y * 3.0, 0.0, 1.0));
        }

        void main()
        {
            // A vertex can carry its own gloss (second uv far negative): rubber, glass and chrome in one mesh; such a
            // vertex skips the picture unless it also keeps its place in it (further down: 4 x gloss in hundredths + v).
            bool own = fragTexCoord.y < -500.0, pictured = fragTexCoord.y < -1500.0;
            float code = -2000.0 - fragTexCoord.y, glossStep = floor((code + 0.05) / 4.0);
        #ifdef NO_PICTURE
            vec4 picture = vec4(1.0); // an untextured material: its picture is plain white
        #else
            vec4 picture = texture(texture0, pictured ? vec2(fragTexCoord.x, code - 4.0 * glossStep) : fragTexCoord);
        #endif
            vec4 base = (own && !pictured ? vec4(1.0) : picture) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #ifndef NO_PATTERN
            if (surfaceInfo.x > 0.5)
            {
                vec3 an = abs(n);
                vec2 suv = an.y > max(an.x, an.z) ? fragPosition.xz : (an.x > an.z ? vec2(fragPosition.z, -fragPosition.y) : vec2(fragPosition.x, -fragPosition.y));
                vec3 detail = texture(surfaceMap, suv * surfaceInfo.y).rgb / surfaceMean;
            #ifndef PLAIN
                // A second, much larger repeat breaks up the tiling seen across a wide field.
                detail *= mix(vec3(1.0), texture(surfaceMap, suv * surfaceInfo.y * 0.173 + 0.37).rgb / surfaceMean, 0.45);
            #endif
                base.rgb *= detail;
            }
        #endif
            float shine = pictured ? glossStep / 100.0 : own ? fragTexCoord.x : gloss;
            // Wet asphalt: darker, with a gloss that mirrors the sky and the lamps.
            if (surfaceInfo.z > 0.0)
            {
                base.rgb *= 1.0 - 0.45 * surfaceInfo.z;
                shine = max(shine, 0.75 * surfaceInfo.z);
            }
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 toSun = -sunDirection;
                float lambert = max(dot(n, toSun), 0.0);
                float shadow = sunShadow(n, lambert);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            #ifdef NO_LAMPS
                vec3 lamps = vec3(0.0);
            #else
                vec3 lamps = lampCount > 0 ? lampLight(n) : vec3(0.0);
            #endif
                color = base.rgb * (ambient + sunColor * lambert * shadow + lamps);
            #if !defined(PLAIN) && !defined(NO_SHINE)
                // The plain variant (the cheapest level) goes without highlights and reflections, as does a matt surface.
                vec3 toEye = normalize(viewPosition - fragPosition);
                float highlight = 0.0;
                if (lambert > 0.0 && shine > 0.0)
                    highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), mix(8.0, 160.0, shine)) * shine * 0.8;
                color += sunColor * highlight * shadow;
                if (shine > 0.45)
                {
                    float fresnel = pow(1.0 - max(dot(n, toEye), 0.0), 5.0);
                    vec3 sky = skyAt(reflect(-toEye, n));
                    color = mix(color, sky, (0.05 + 0.6 * fresnel) * (shine - 0.45) * 1.8);
                    // Polished metal mirrors the sky in its own tint at every angle.
                    color = mix(color, sky * base.rgb * 1.3, smoothstep(0.9, 1.0, shine) * 0.55);
                }
            #endif
            }
            color += emission;
            float fog = clamp((distance(viewPosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;
}
