layout(std140) uniform Frame
{
    mat4 worldToClip;
    mat4 worldToShadow;
    vec3 eye;
    float seconds;
    vec4 fogShape; // The terms of visibilityAt, which cover every fog mode.
    vec3 fogColor;
    vec3 toSun;
    vec3 sunColor;
    vec3 skyLight;
    vec3 groundLight;
    vec3 lowSky;
    vec3 highSky;
};

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
out vec4 pixel;
#endif

// How much shows through the fog. It is not clamped, so that linear fog interpolates exactly across a large face.
float visibilityAt(float depth)
{
    return (fogShape.x - fogShape.y * depth) * exp(-max(depth, 0.0) * (fogShape.z + fogShape.w * depth));
}

// The last of the fog dissolves a thing into the sky behind it, so that it never pops out of sight.
float opacityAt(float visibility)
{
    const float fadingVisibility = 0.125;
    return min(visibility / fadingVisibility, 1.0);
}
