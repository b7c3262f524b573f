// Wavy layers of sediment. They lie in the world, so they run on from a cliff into its boulders.
uniform vec4 seam = vec4(0.85, 0.82, 0.8, 1.0);
uniform float layerHeight = 1.7;

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float along = surface.position.x + surface.position.z;
    float level = surface.position.y / layerHeight;
    level += 0.3 * sin(level * 2.1) + 0.5 * abs(fract(along * 0.045 + level * 0.13) - 0.5) + 0.2 * abs(fract(along * 0.17) - 0.5);
    float edge = smoothstep(0.0, fwidth(level), fract(level));
    vec2 shares = fract((floor(level) - vec2(1.0, 0.0)) * 0.382);
    surface.color.rgb *= mix(vec3(1.0), seam.rgb, mix(shares.x, shares.y, edge));
}
#endif
