// Anti-aliasing after the fact: where the brightness jumps, the picture is blurred along the edge.

float brightnessAt(vec2 uv)
{
    return dot(textureLod(mainTexture, uv, 0.0).rgb, vec3(0.3, 0.59, 0.11));
}

vec4 effect(vec2 uv)
{
    const float MAX_REACH = 3.0;

    vec2 corner = texelSize * 0.5;
    float rising = brightnessAt(uv + corner) - brightnessAt(uv - corner);
    float falling = brightnessAt(uv + vec2(corner.x, -corner.y)) - brightnessAt(uv + vec2(-corner.x, corner.y));

    // The more nearly level or upright an edge is, the longer are its steps. Faint edges are left alone.
    vec2 along = vec2(falling - rising, rising + falling);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.04), -MAX_REACH, MAX_REACH) * texelSize * 0.4;
    return (textureLod(mainTexture, uv + along, 0.0) + textureLod(mainTexture, uv - along, 0.0)) / 2.0;
}
