// Meshes, as a shadow CASTER, as BACKDROP or LIT, and either rigid, SKINNED, or POSED already in the world.
// Light is worked out for each vertex, in sun and in shade; a pixel only chooses between the two and adds fog.

#ifdef LIT
VARYING vec4 shade;    // The colour in shadow, and the visibility through the fog.
VARYING vec3 sunlight; // What the sun adds to it.
VARYING vec3 inShadowMap;
#elif defined(BACKDROP)
VARYING vec3 color;
#endif

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 paint; // Alpha is glow.
layout(location = 3) in vec4 extra; // Two bones, the second one's share and the dye's share, as bytes.

#ifdef SKINNED
const int mostBones = 24;
#else
const int mostBones = 1;
#endif

uniform vec4 poses[3 * mostBones];
uniform vec4 tint[2]; // The colour; then the least share of it that a vertex takes, the flash and the charring.

mat3x4 poseOf(int bone)
{
    return mat3x4(poses[3 * bone], poses[3 * bone + 1], poses[3 * bone + 2]);
}

mat3x4 pose()
{
#ifdef SKINNED
    mat3x4 first = poseOf(int(extra.x));
    return extra.z > 0.0 ? first + (poseOf(int(extra.y)) - first) * (extra.z / 255.0) : first;
#else
    return poseOf(0);
#endif
}

#ifdef LIT
const float shadowLift = 0.03;

vec3 worldNormal(mat3x4 toWorld)
{
    // Dividing by the squared scale keeps normals upright on an unevenly scaled mesh.
    mat3 turn = mat3(toWorld);
    return normalize(normal / (turn[0] * turn[0] + turn[1] * turn[1] + turn[2] * turn[2]) * turn);
}

void light(vec3 point, vec3 facing)
{
    float flash = tint[1].y, charred = tint[1].z;
    vec3 albedo = paint.rgb * mix(vec3(1.0), tint[0].rgb, max(tint[1].x, extra.w / 255.0));
    albedo = mix(albedo, 0.07 + 0.16 * paint.rgb, charred);
    albedo = mix(albedo, vec3(1.0), 0.9 * flash);
    float glow = max(paint.a * (1.0 - charred), 0.75 * flash);

    vec3 ambient = mix(groundLight, skyLight, 0.5 + 0.5 * facing.y);
    shade = vec4(albedo * mix(ambient, vec3(1.0), glow), visibilityAt(gl_Position.w));
    sunlight = albedo * sunColor * max(dot(facing, toSun), 0.0) * (1.0 - glow);
    inShadowMap = 0.5 + 0.5 * (worldToShadow * vec4(point + facing * shadowLift, 1.0)).xyz;
}
#endif

void main()
{
#ifdef POSED
    vec4 point = vec4(position, 1.0);
#else
    mat3x4 toWorld = pose();
    vec4 point = vec4(vec4(position, 1.0) * toWorld, 1.0);
#endif
#ifdef CASTER
    gl_Position = worldToShadow * point;
#elif defined(BACKDROP)
    const float nearClip = 4.0; // There is no far one.
    gl_Position = worldToClip * point;
    gl_Position.z = gl_Position.w - 2.0 * nearClip;
    color = paint.rgb * tint[0].rgb;
#else
    gl_Position = worldToClip * point;
#ifdef POSED
    light(point.xyz, normalize(normal));
#else
    light(point.xyz, worldNormal(toWorld));
#endif
#endif
}

#elif defined(LIT)

uniform sampler2DShadow shadowMap;

const float shadowRim = 0.08; // The outer share of the map, over which shadows thin out.

float sunReaching()
{
#ifdef WIDE_SHADOW_FILTER
    vec3 spread = vec3(1.2, 0.5, 0.0) / float(textureSize(shadowMap, 0).x);
    vec3 across = vec3(-spread.y, spread.x, 0.0);
    return 0.2 * (texture(shadowMap, inShadowMap)
        + texture(shadowMap, inShadowMap + spread) + texture(shadowMap, inShadowMap - spread)
        + texture(shadowMap, inShadowMap + across) + texture(shadowMap, inShadowMap - across));
#else
    return texture(shadowMap, inShadowMap);
#endif
}

void main()
{
    vec2 fromRim = 0.5 - abs(inShadowMap.xy - 0.5);
    float sun = mix(1.0, sunReaching(), clamp(min(fromRim.x, fromRim.y) / shadowRim, 0.0, 1.0));

    float visibility = clamp(shade.a, 0.0, 1.0);
    pixel = vec4(mix(fogColor, shade.rgb + sunlight * sun, visibility), 1.0) * opacityAt(visibility);
}

#elif defined(BACKDROP)

void main()
{
    pixel = vec4(color, 1.0);
}

#else

void main() { }

#endif
