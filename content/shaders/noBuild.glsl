// Warning stripes in a frame, on a square from -1 to 1.

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    vec2 pixelsInside = (1.0 - abs(surface.uv)) / fwidth(surface.uv);
    float frame = clamp(4.0 - min(pixelsInside.x, pixelsInside.y), 0.0, 1.0);
    float stripe = smoothstep(0.23, 0.27, abs(fract((surface.position.x + surface.position.y) / 1.6) - 0.5));
    surface.color.a = max(0.95 * frame, mix(0.22, 0.5, stripe));
}
#endif
