// The quads of a draw list: rounded boxes, distance fields and images.

#pragma inset

#ifdef ONLY_BOXES
#define IS(kind) false
#else
#define IS(kind) (style.w == kind)
#endif

const float FIELD = 1.0;
const float IMAGE = 2.0;

VARYING vec2 fromCenter;
VARYING vec2 sourcePlace;
VARYING vec4 fill;
flat VARYING vec4 clipCorners;
flat VARYING vec4 borderColor;
flat VARYING vec4 style;   // Radius, border width, softness, kind.
flat VARYING vec4 metrics; // Half the size, the length of a pixel, the length of a texel.

#ifdef VERTEX
uniform vec2 screenSize;

layout(location = 0) in vec4 area;
layout(location = 1) in vec4 source;
layout(location = 2) in vec4 clip;
layout(location = 3) in vec4 top;
layout(location = 4) in vec4 bottom;
layout(location = 5) in vec4 border;
layout(location = 6) in vec4 quadStyle;
layout(location = 7) in vec4 axes;
layout(location = 8) in vec2 origin;

void main()
{
    float pixel = inversesqrt(max(abs(axes.x * axes.w - axes.y * axes.z), 1e-9));
    vec2 halfSize = area.zw / 2.0;

    // A field has its own margin; the others need room for their fading edge.
    float margin = quadStyle.w == FIELD ? 0.0 : pixel + quadStyle.z;
    fromCenter = (vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0 - 1.0) * (halfSize + margin);
    vec2 share = fromCenter / area.zw + 0.5;

    sourcePlace = source.xy + share * source.zw;
    fill = mix(bottom, top, share.y);
    clipCorners = vec4(clip.xy, clip.xy + clip.zw);
    borderColor = border;
    style = vec4(min(quadStyle.x, min(halfSize.x, halfSize.y)), quadStyle.yzw);
    metrics = vec4(halfSize, pixel, area.z / max(source.z, 1e-9));

    vec2 onScreen = mat2(axes) * (area.xy + halfSize + fromCenter) + origin;
    gl_Position = vec4(onScreen / screenSize * 2.0 - 1.0, 0.0, 1.0);
}

#else
float coverage(float inside)
{
    float share = clamp(inside / (metrics.z + 2.0 * style.z) + 0.5, 0.0, 1.0);
    return style.z > 0.0 ? smoothstep(0.0, 1.0, share) : share;
}

void main()
{
    vec4 color = clamp(fill, 0.0, 1.0);
    if (IS(FIELD))
    {
        float texels = texelsInside(sourcePlace);
        color.a *= coverage(texels * metrics.w + style.y) * clamp(texels + FIELD_MARGIN - 0.5, 0.0, 1.0);
    }
    else
    {
        vec2 beyond = abs(fromCenter) - metrics.xy + style.x;
        float inside = style.x - length(max(beyond, 0.0)) - min(max(beyond.x, beyond.y), 0.0);
        if (IS(IMAGE))
            color *= texture(mainTexture, sourcePlace);

        // Weighted by alpha, so that a clear fill does not tint the border's inner edge.
        float rim = style.y > 0.0 ? 1.0 - coverage(inside - style.y) : 0.0;
        float alpha = mix(color.a, borderColor.a, rim);
        color = vec4(mix(color.rgb, borderColor.rgb, rim * borderColor.a / max(alpha, 1e-5)), alpha * coverage(inside));
    }

    vec2 isWithin = step(clipCorners.xy, gl_FragCoord.xy) * step(gl_FragCoord.xy, clipCorners.zw);
    pixelColor = vec4(color.rgb, color.a * isWithin.x * isWithin.y);
}
#endif
