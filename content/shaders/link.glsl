// A link, whose mesh runs from x = 0 to -1 and is stretched. Its values are the stress colour: red is the stress and alpha the
// strength of the tint. Green is a cable's sag, and blue the repeat of a pattern, each divided by 10.

uniform float grain = 0.0;
uniform float rivets = 0.0;
uniform float isRoad = 0.0;
uniform float isCable = 0.0;
uniform float hasStruts = 0.0;

// A link with a material of its own gives the same here.
uniform vec4 _LerpColor = vec4(0.0);
uniform float _LerpFactor = -1.0;
uniform float _ParabolaRadius = 0.0;
uniform float _ScaleX = 0.0;

#ifdef VERTEX
void shape(inout Vertex vertex)
{
    if (_LerpFactor >= 0.0)
        vertex.values = vec4(_LerpColor.r, _ParabolaRadius / 10.0, textureScale.x / 10.0, _LerpFactor);

    float along = -vertex.position.x;
    float span = _ScaleX > 0.0 ? _ScaleX : max(length(vertex.localToWorld[0].xyz), 0.01);
    vertex.uv = vec2(along * max(10.0 * vertex.values.b, 1.0), vertex.normal.y > 0.5 ? vertex.position.z : vertex.position.y);

    if (hasStruts > 0.0 && abs(vertex.position.z) < 1.66)
        vertex.position = vec3((vertex.position.x + 0.5) / span - 0.5, vertex.position.y, vertex.position.z * 1.06);

    // The depth of a parabola that is longer than its span by the slack, eased in so that a cable does not jump.
    float slack = 20.0 * vertex.values.g * isCable;
    float depth = min(sqrt(0.375 * span * slack), 4.0 * slack);
    vertex.position.y -= depth * 4.0 * along * (1.0 - along) * vertex.localToWorld[1].y;

    // A link that cannot be built is often inside the ground. It comes forward along the line of sight, to be seen there too.
    if (vertex.values.a > 0.9 && vertex.position.z > 1.66)
    {
        vec3 toEye = normalize(eye - (vertex.localToWorld * vec4(vertex.position, 1.0)).xyz);
        vertex.position += inverse(mat3(vertex.localToWorld)) * toEye * 4.0;
    }
}
#endif

#ifdef FRAGMENT
float below(float limit, float value)
{
    float edge = fwidth(value) + 1e-5;
    return smoothstep(edge, -edge, value - limit);
}

void paint(inout Surface surface)
{
    vec2 uv = surface.uv;
    float front = step(0.9, abs(surface.normal.z));
    float asphalt = isRoad * step(surface.color.r, 0.4);

    float streak = below(-0.5, sin(uv.y * 38.0 + 1.5 * sin(uv.x * 5.0)));
    float rivet = below(0.06, length(vec2(fract(uv.x * 4.0) - 0.5, uv.y * 2.0)) / 2.0);
    surface.color.rgb *= 1.0 - front * (1.0 - asphalt) * (0.13 * grain * streak + 0.4 * rivets * rivet);

    // A road has dashes down its middle, and along its edge for those who see it from the side.
    float dash = below(0.25, abs(fract(uv.x) - 0.5)) * mix(below(0.1, abs(uv.y)), below(0.045, abs(uv.y - 0.22)), front);
    surface.color.rgb = mix(surface.color.rgb, vec3(1.0, 0.88, 0.35), asphalt * dash);

    float strand = below(0.0, sin(uv.x * 19.0 + uv.y * 30.0));
    surface.color.rgb += 0.2 * isCable * strand;

    // Stress shows as a stripe along the link, which so keeps its own look until it is in danger and the colour takes all of it.
    // A tint at full strength means that the link cannot be built.
    float stress = max(surface.values.r, step(0.9, surface.values.a));
    vec3 tint = vec3(clamp(0.15 + 2.0 * stress, 0.0, 1.0), clamp(2.0 - 2.1 * stress, 0.1, 0.88), 0.15);
    float stripe = front * below(mix(0.055, 0.025, isCable), abs(uv.y));
    float strength = min(2.0 * surface.values.a, 1.0) * max(stripe, 0.92 * smoothstep(0.3, 0.85, stress));
    surface.color.rgb = mix(surface.color.rgb, tint, strength);
    surface.glow += tint * 0.15 * strength;
}
#endif
