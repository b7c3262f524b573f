// Calm water that pales with distance, with glints that drift, swell and fade.
// Its values come from WaterSurface: the quality, whether the far edge is blended, and the height of the waves.
uniform vec4 distant = vec4(0.5, 0.85, 0.95, 1.0);

#ifdef VERTEX
void shape(inout Vertex vertex)
{
#ifdef WATER_VERTEX_DISPLACEMENT_ON
    vertex.position.y += sin(vertex.position.x * 0.3 + vertex.position.z * 0.2 + time) * vertex.values.z;
#endif
}
#endif

#ifdef FRAGMENT
void paint(inout Surface surface)
{
    vec2 p = surface.position.xz * vec2(0.33, 0.8);
    float swell = sin(p.y * 0.45 + sin(p.x * 0.31 + time * 0.3) * 1.4 + time * 0.5);
    float ripple = sin(p.x + swell * 1.7 + time * 0.6) * sin(p.y * 1.3 + sin(p.x * 0.57) * 1.9 - time * 0.7);
    float far = smoothstep(-25.0, 90.0, -surface.position.z) * surface.values.y;
    float blur = fwidth(p.y);
    float glint = smoothstep(0.9 - blur, 0.93 + blur, ripple) * max(1.0 - blur * 1.5, 0.0);
    surface.color.rgb = mix(surface.color.rgb, distant.rgb, far * 0.85 + 0.07 * swell * (1.0 - far) + 0.07);
    surface.glow += vec3(0.3, 0.2, 0.14) * glint * surface.values.x;
}
#endif
