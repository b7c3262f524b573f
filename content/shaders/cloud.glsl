// Sways with the wind, and is shaded by the way it faces alone.
uniform vec4 shade = vec4(0.8, 0.88, 0.98, 1.0);

#ifdef VERTEX
void shape(inout Vertex vertex)
{
    vertex.position.x += 60.0 * sin(time * 0.02);
}
#endif

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    surface.color.rgb *= mix(shade.rgb, vec3(1.0), smoothstep(-0.7, 0.45, surface.normal.y));
}
#endif
