// The start of every program.

layout(std140) uniform View
{
    mat4 worldToClip;
    mat4 worldToShadow;
    vec3 eye;
    float time;
    vec3 toSun;
    float shadowTexelSize;
    vec3 sunColor;
    float fogStart;
    vec3 skyLight;
    float fogPerUnit;
    vec3 groundLight;
    float maxFog;
    vec3 fogColor;
    float shadowMapStep;
};

uniform sampler2D mainTexture;
uniform sampler2D distanceAtlas;

// As the engine's Typeface and DistanceField have them.
const float TEXELS_PER_EM = 48.0;
const float FIELD_MARGIN = 8.0;

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
out vec4 pixelColor;
#endif

// How far a place in the distance atlas lies inside its shape; negative outside.
float texelsInside(vec2 texel)
{
    float stored = textureLod(distanceAtlas, texel / vec2(textureSize(distanceAtlas, 0)), 0.0).r;
    return (stored * 255.0 / 128.0 - 1.0) * FIELD_MARGIN;
}
