// Instanced meshes in sunlight, shadow and fog, around the inset's shape() and paint().

struct Vertex { vec3 position; vec3 normal; vec4 color; vec2 uv; vec4 values; mat4 localToWorld; };
struct Surface { vec4 color; vec3 normal; float gloss; vec3 glow; vec3 position; vec2 uv; vec4 values; };

uniform vec4 materialColor;
uniform float materialGloss;
uniform vec2 textureScale;

VARYING vec3 passedPosition;
VARYING vec3 passedNormal;
VARYING vec4 passedColor;
VARYING vec2 passedUV;
VARYING vec3 passedShadowPlace;
flat VARYING vec4 passedWash;
flat VARYING vec4 passedValues;

#pragma inset

#ifdef VERTEX
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec4 vertexColor;
layout(location = 3) in vec2 vertexUV;
layout(location = 4) in mat4 instanceToWorld;
layout(location = 8) in vec4 instanceTint;
layout(location = 9) in vec4 instanceWash;
layout(location = 10) in vec4 instanceValues;

// Right under uneven and mirroring scales too.
vec3 normalToWorld(vec3 normal)
{
    mat3 axes = mat3(instanceToWorld);
    mat3 cofactors = mat3(cross(axes[1], axes[2]), cross(axes[2], axes[0]), cross(axes[0], axes[1]));
    vec3 turned = cofactors * normal * (dot(axes[0], cofactors[0]) < 0.0 ? -1.0 : 1.0);
    return turned / max(length(turned), 1e-12);
}

void main()
{
    Vertex vertex = Vertex(vertexPosition, vertexNormal, vertexColor, vertexUV * textureScale, instanceValues, instanceToWorld);
#ifdef HAS_SHAPE
    shape(vertex);
#endif
    passedPosition = (instanceToWorld * vec4(vertex.position, 1.0)).xyz;
    passedNormal = normalToWorld(vertex.normal);
    passedColor = vertex.color * materialColor * instanceTint;
    passedUV = vertex.uv;
    passedWash = instanceWash;
    passedValues = vertex.values;

    // Looking the shadow up a little off the surface keeps it from shading itself.
    passedShadowPlace = (worldToShadow * vec4(passedPosition + (passedNormal * 2.0 + toSun) * shadowTexelSize, 1.0)).xyz;
    gl_Position = worldToClip * vec4(passedPosition, 1.0);
}

#elif defined(DEPTHONLY)
void main() { }

#else
uniform sampler2DShadow shadowMap;

float sunshine()
{
#ifdef SHADOWED
    float spread = 0.7 * shadowMapStep;
    float open = texture(shadowMap, passedShadowPlace + vec3(spread, spread, 0.0))
        + texture(shadowMap, passedShadowPlace + vec3(-spread, spread, 0.0))
        + texture(shadowMap, passedShadowPlace + vec3(spread, -spread, 0.0))
        + texture(shadowMap, passedShadowPlace + vec3(-spread, -spread, 0.0));

    // Shadows fade out at the rim of the map.
    vec3 fromMiddle = abs(passedShadowPlace - 0.5);
    return mix(open / 4.0, 1.0, clamp((max(fromMiddle.x, max(fromMiddle.y, fromMiddle.z)) - 0.49) * 100.0, 0.0, 1.0));
#else
    return 1.0;
#endif
}

vec3 illuminate(Surface surface)
{
    // The root lifts slanting light, as the eye does; the other factor softens the edge to the shaded side.
    float facing = max(dot(surface.normal, toSun), 0.0);
    vec3 sun = sunColor * sqrt(facing) * min(facing * 5.0, 1.0) * sunshine();
    vec3 color = surface.color.rgb * (mix(groundLight, skyLight, surface.normal.y * 0.5 + 0.5) + sun);
#ifdef GLOSSY
    float mirrored = max(dot(surface.normal, normalize(toSun + normalize(eye - surface.position))), 0.0);
    color += sun * surface.gloss * mirrored / (48.0 - 47.0 * mirrored);
#endif
    return color;
}

void main()
{
    vec3 normal = passedNormal * inversesqrt(dot(passedNormal, passedNormal) + 1e-12) * (gl_FrontFacing ? 1.0 : -1.0);
    Surface surface = Surface(passedColor, normal, materialGloss, vec3(0.0), passedPosition, passedUV, passedValues);
#ifdef TEXTURED
    surface.color *= texture(mainTexture, passedUV);
#endif
#ifdef HAS_PAINT
    paint(surface);
#endif
    surface.color.rgb = mix(surface.color.rgb, passedWash.rgb, passedWash.a);
#ifdef LIT
    surface.color.rgb = illuminate(surface);
#endif
    surface.color.rgb += surface.glow;
#ifdef FOGGED
    float depth = clamp((-passedPosition.z - fogStart) * fogPerUnit, 0.0, 1.0);
    surface.color.rgb = mix(surface.color.rgb, fogColor, depth * (2.0 - depth) * maxFog);
#endif
    pixelColor = surface.color;
}
#endif
