// Paint that shows damage. The renderer's values are the damage tint: its colours scratch, and its alpha burns.

#ifdef FRAGMENT
float speckle(vec2 cell)
{
    return fract(sin(dot(floor(cell), vec2(127.1, 311.7))) * 43758.5453);
}

void paint(inout Surface surface)
{
    float hits = min(surface.values.r + surface.values.g + surface.values.b, 3.0);
    float burnt = min(surface.values.a, 1.0);
    vec2 slanted = vec2(surface.uv.x + 0.3 * surface.uv.y, surface.uv.y - 0.35 * surface.uv.x);

    float scratch = step(speckle(slanted * vec2(2.5, 16.0)), 0.06 * hits);
    surface.color.rgb = mix(surface.color.rgb * (1.0 - 0.06 * hits), vec3(0.62, 0.64, 0.68), 0.7 * scratch);
    surface.color.rgb = mix(surface.color.rgb, vec3(0.14, 0.13, 0.14), burnt * (0.62 + 0.25 * speckle(slanted * 2.0)));
    surface.gloss *= 1.0 - burnt;
}
#endif
