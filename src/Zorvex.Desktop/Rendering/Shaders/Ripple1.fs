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
vec3 ring(vec2 uv, vec4 r)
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

vec4 shade(vec2 uv)
{
    vec3 w = ring(uv, _Ripple1) + ring(uv, _Ripple2) + ring(uv, _Ripple3);
    if (SR_MASK == 1)
        w *= 1.0 - texture(_MaskTex, uv).r;
    vec4 c = texture(texture0, uv + w.xy);
    c.rgb += w.z;
    return c;
}

void main()
{
    vec2 uv = fragTexCoord;
    if (_Samples > 0)
    {
        vec2 q = 0.25 / _ScreenParams;
        finalColor = (shade(uv + vec2(-q.x, -q.y)) + shade(uv + vec2(q.x, -q.y)) + shade(uv + vec2(-q.x, q.y)) + shade(uv + q)) * 0.25;
    }
    else
        finalColor = shade(uv);
}
