// Text in the world. Its uv are texels of the distance atlas.

uniform vec4 outlineColor = vec4(0.1, 0.15, 0.25, 1.0);
uniform float outlineWidth = 0.06; // In ems, up to 0.15.

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    float texelsPerPixel = max(length(fwidth(surface.uv)) * 0.7, 0.001);
    float depth = texelsInside(surface.uv);
    float letter = clamp(depth / texelsPerPixel + 0.5, 0.0, 1.0);
    float outline = clamp((depth + outlineWidth * TEXELS_PER_EM) / texelsPerPixel + 0.5, 0.0, 1.0);

    float fill = outlineWidth > 0.0 ? letter : 1.0;
    surface.color = vec4(mix(outlineColor.rgb, surface.color.rgb, fill), surface.color.a * outline * mix(outlineColor.a, 1.0, fill));
}
#endif
