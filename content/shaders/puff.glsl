// Smoke, spray and cloud: light passes through, so the side away from the sun is only a little darker.
uniform float translucency = 0.45;

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    surface.glow += surface.color.rgb * translucency;
    surface.color.rgb *= 1.0 - translucency;
}
#endif
