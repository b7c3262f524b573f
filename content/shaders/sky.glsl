// A gradient by the angle over the horizon, where it is the colour of the fog.
uniform vec4 zenith = vec4(0.25, 0.6, 0.95, 1.0);

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float height = normalize(surface.position - eye).y;
    surface.color.rgb = mix(fogColor.rgb, zenith.rgb, 1.0 - exp(-5.0 * max(height, 0.0)));
}
#endif
