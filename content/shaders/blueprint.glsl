// Squared paper on the construction plane, with a heavy line for the length of the longest beam.

uniform float cell = 0.5;   // In plane units.

#ifdef FRAGMENT
// Lines of a width in pixels, which fade away before they get too close to tell apart.
float lines(vec2 plane, float spacing, float width)
{
    vec2 pixel = fwidth(plane);
    vec2 away = abs(fract(plane / spacing + 0.5) - 0.5) * spacing / pixel;
    return clamp(width / 2.0 + 0.5 - min(away.x, away.y), 0.0, 1.0) * smoothstep(5.0, 16.0, spacing / pixel.x);
}

void paint(inout Surface surface)
{
    vec2 plane = surface.position.xy / 2.0;
    float ink = max(0.13 * lines(plane, cell, 1.0), max(0.26 * lines(plane, 1.0, 1.0), 0.42 * lines(plane, 4.0, 2.0)));
    surface.color = vec4(0.9, 0.96, 1.0, ink);
}
#endif
