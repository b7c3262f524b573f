// Dashes along a line. Its first two values are their offset and their number.

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    surface.color.a *= smoothstep(0.33, 0.27, abs(fract(surface.uv.x * surface.values.y - surface.values.x) - 0.5));
}
#endif
