// The dusk sky. Everything but the clouds' outlines and the sun's disc is worked out for each vertex of the dome,
// and everything fades to the fog's colour at the horizon.

VARYING vec3 air;
VARYING vec4 cloudLight; // Alpha is how much the clouds show.
VARYING vec3 cloudShade;
VARYING vec3 onClouds;   // Projective, so that the layer stays flat between vertices.
VARYING vec3 direction;

#ifdef VERTEX

layout(location = 0) in vec3 position;

const float cloudScale = 0.12;
const float windSpeed = 0.002;

void main()
{
    gl_Position = (worldToClip * vec4(position, 0.0)).xyww;
    gl_Position.z *= 0.99999;
    direction = position;

    float height = position.y;
    float aboveHaze = smoothstep(0.0, 0.12, height);
    float sunward = 0.5 + 0.5 * dot(position, toSun);
    float glow = 0.3 * pow(sunward, 6.0) + 0.3 * pow(sunward, 40.0) + 0.3 * pow(sunward, 300.0);

    vec3 gradient = mix(fogColor, lowSky, smoothstep(0.0, 0.2 + 0.12 * sunward, height));
    gradient = mix(gradient, highSky, smoothstep(0.1, 0.62 + 0.2 * sunward, height));
    air = mix(gradient, sunColor * vec3(1.15, 1.05, 0.9), glow * aboveHaze);

    vec3 warm = mix(fogColor, sunColor, 0.45 + 0.5 * sunward);
    cloudLight.rgb = mix(warm, lowSky * 1.2, smoothstep(0.15, 0.8, height)) + 0.4 * glow;
    cloudLight.a = 0.75 * smoothstep(0.06, 0.24, height);
    cloudShade = mix(air, mix(lowSky, highSky, 0.35 + 0.6 * height), 0.7);

    float distance = height + 0.05;
    onClouds = vec3(position.xz * cloudScale + vec2(0.3 + seconds * windSpeed, 0.95) * distance, distance);
}

#else

uniform sampler2D clouds;

const float sunRadius = 0.04;

void main()
{
    vec3 offSun = normalize(direction) - toSun;
    float disc = clamp(5.0 - 5.0 * dot(offSun, offSun) / (sunRadius * sunRadius), 0.0, 1.0);
    vec3 color = mix(air, vec3(1.0, 0.96, 0.84), disc);

    vec2 thickness = texture(clouds, onClouds.xy / onClouds.z).rg;
    float cover = smoothstep(0.55, 0.68, thickness.r) * cloudLight.a;
    float lit = clamp(0.5 + 6.0 * (thickness.g - thickness.r) - 2.5 * (thickness.r - 0.66), 0.0, 1.0);
    color = mix(color, mix(cloudShade, cloudLight.rgb, lit), cover);

    // Less than one level of noise hides the bands of so slow a gradient.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5;
    pixel = vec4(color + dither / 255.0, 1.0);
}

#endif
