// A gradient by the angle over the horizon, where it is the colour of the fog.
uniform vec4 low = vec4(0.6, 0.82, 0.98, 1.0);
uniform vec4 zenith = vec4(0.25, 0.6, 0.95, 1.0);

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float height = normalize(surface.position - eye).y;
    vec3 blue = mix(low.rgb, zenith.rgb, smoothstep(0.03, 0.24, height));
    surface.color.rgb = mix(fogColor.rgb, blue, smoothstep(0.0, 0.1, height));
}
#endif
