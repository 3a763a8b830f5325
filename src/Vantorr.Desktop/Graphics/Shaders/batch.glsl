// Blended triangles with premultiplied colours: effects IN_WORLD, or else the interface in screen pixels.

VARYING vec2 texel;
VARYING vec4 color;

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 paint;

uniform vec4 screen;

void main()
{
    texel = uv;
#ifdef IN_WORLD
    gl_Position = worldToClip * vec4(position, 1.0);
    float visibility = clamp(visibilityAt(gl_Position.w), 0.0, 1.0);
    color = vec4(mix(fogColor * paint.a, paint.rgb, visibility), paint.a) * opacityAt(visibility);
#else
    gl_Position = vec4(2.0 * position.xy / screen.xy - 1.0, 0.0, 1.0);
    color = paint;
#endif
}

#else

uniform sampler2D picture;

void main()
{
    pixel = texture(picture, texel) * color;
}

#endif
