// Several samples a pixel, brought onto a picture of the same size as their average.

uniform sampler2DMS multisampled;

vec4 effect(vec2 uv)
{
    ivec2 pixel = ivec2(uv * vec2(textureSize(multisampled)));
    vec4 sum = vec4(0.0);
    for (int i = 0; i < SAMPLES; i++)
        sum += texelFetch(multisampled, pixel, i);
    return sum / float(SAMPLES);
}
