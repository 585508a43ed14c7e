#version 330
// Wave ripple: from each origin a train of waves (_Frequence crests per screen height) runs out at
// _Velocity / _Frequence screen heights per unit of progress, dying over _Spread screen heights and with the
// origin's strength, which also sets how far the waves bend the picture.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 _ScreenParams;
uniform int _Samples;
uniform float _Spread;
uniform float _Frequence;
uniform float _Velocity;
uniform vec4 _Ripple1;
uniform vec4 _Ripple2;
uniform vec4 _Ripple3;
uniform int SR_MASK;
uniform sampler2D _MaskTex;
out vec4 finalColor;

vec3 ripple(vec2 uv, vec4 r)
{
    if (r.w <= 0.0)
        return vec3(0.0);
    float aspect = _ScreenParams.x / _ScreenParams.y;
    vec2 d = uv - r.xy;
    d.x *= aspect;
    float dist = length(d);
    float phase = dist * _Frequence - r.z * _Velocity;
    if (phase > 0.0)
        return vec3(0.0);
    float front = smoothstep(0.0, -3.14159265, phase);
    float h = sin(phase) * front * exp(-dist / max(_Spread, 0.0001)) * r.w;
    vec2 dir = dist > 0.00001 ? d / dist : vec2(0.0);
    dir.x /= aspect;
    return vec3(dir * h, h * 4.0);
}

#include "RippleOrigins.glsl"
