// A separable Gaussian blur. Pass 0 shrinks the picture; 1 and 2 blur up and across; 3 and 4 do so with fewer samples.

uniform vec4 _Parameter; // The distance between samples, in texels: x one way, y the other.

vec4 pairAt(vec2 uv, vec2 offset)
{
    return texture(mainTexture, uv + offset * _Parameter.x) + texture(mainTexture, uv + offset * _Parameter.y);
}

vec4 effect(vec2 uv)
{
    vec2 along = texelSize * (PASS % 2 == 1 ? vec2(0.0, 1.0) : vec2(1.0, 0.0));
#if PASS == 0
    return (pairAt(uv, texelSize * 0.5) + pairAt(uv, texelSize * vec2(0.5, -0.5))) / 4.0;
#elif PASS <= 2
    return texture(mainTexture, uv) * 0.26 + pairAt(uv, along) * 0.21 + pairAt(uv, along * 2.0) * 0.115 + pairAt(uv, along * 3.0) * 0.045;
#else
    return texture(mainTexture, uv) * 0.4 + pairAt(uv, along * 1.5) * 0.3;
#endif
}
