#version 330
// Ring ripple: each origin sends out one ring of width _Gap that bends the picture outwards at its crest and
// inwards behind it; it spreads _Spread * 2.5 screen heights over its life and fades as progress reaches 1.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 _ScreenParams;
uniform int _Samples;
uniform float _Spread;
uniform float _Amplitude;
uniform float _Gap;
uniform vec4 _Ripple1;
uniform vec4 _Ripple2;
uniform vec4 _Ripple3;
uniform int SR_MASK;
uniform sampler2D _MaskTex;
out vec4 finalColor;

// xy: offset of the sampled point, z: light on the crest.
vec3 ripple(vec2 uv, vec4 r)
{
    float fade = clamp(1.0 - r.z, 0.0, 1.0);
    if (fade <= 0.0)
        return vec3(0.0);
    float aspect = _ScreenParams.x / _ScreenParams.y;
    vec2 d = uv - r.xy;
    d.x *= aspect;
    float dist = length(d);
    float t = (dist - r.z * _Spread * 2.5) / max(_Gap, 0.0001);
    if (abs(t) >= 1.0)
        return vec3(0.0);
    float wave = sin(t * 3.14159265) * (1.0 - t * t) * fade;
    vec2 dir = dist > 0.00001 ? d / dist : vec2(0.0);
    dir.x /= aspect;
    return vec3(-dir * wave * _Amplitude * 0.04, max(-wave, 0.0) * _Amplitude * 0.18);
}

#include "RippleOrigins.glsl"
