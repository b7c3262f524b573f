// A link, whose mesh runs from x = 0 to -1 and is stretched. Its values are the stress colour: red is the stress and alpha the
// strength of the tint. Green is a cable's sag, and blue the repeat of a pattern, each divided by 10.

uniform float sags = 0.0;
uniform float planks = 0.0;

#ifdef VERTEX
void shape(inout Vertex vertex)
{
    float along = -vertex.position.x;
    vertex.position.y -= sags * 10.0 * vertex.values.g * 4.0 * along * (1.0 - along);
    vertex.uv.x = along;
}
#endif

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float seam = step(fract(surface.uv.x * planks * 10.0 * surface.values.b), 0.1) * min(planks, 1.0);
    surface.color.rgb *= 1.0 - 0.25 * seam;

    // A link at ease keeps its own colour; the tint comes in through yellow.
    float stress = surface.values.r;
    vec3 warning = vec3(1.0, clamp(1.9 - 2.0 * stress, 0.1, 0.9), 0.1);
    surface.color.rgb = mix(surface.color.rgb, warning, smoothstep(0.15, 0.8, stress) * min(1.7 * surface.values.a, 0.9));
}
#endif
