// One triangle that covers the viewport, coloured by the inset's effect().

uniform vec2 texelSize;
VARYING vec2 effectUV;

#pragma inset

#ifdef VERTEX
void main()
{
    effectUV = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(effectUV * 2.0 - 1.0, 0.0, 1.0);
}
#else
void main()
{
    pixelColor = effect(effectUV);
}
#endif
