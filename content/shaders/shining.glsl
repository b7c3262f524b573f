// Part of the colour glows by itself, and a glint sweeps across now and then.

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float glint = smoothstep(0.985, 1.0, sin(0.35 * (surface.position.x + surface.position.y) + 2.5 * time));
    surface.glow = surface.color.rgb * 0.35 + 0.35 * glint;
    surface.color.rgb *= 0.75;
}
#endif
