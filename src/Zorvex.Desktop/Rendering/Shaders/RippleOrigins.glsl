// Shared by the ring and wave programs: sums the three origins' offsets (through the mask when it is on) and
// supersamples when the game asks for anti-aliasing. The including program defines ripple(uv, origin).
vec4 shade(vec2 uv)
{
    vec3 w = ripple(uv, _Ripple1) + ripple(uv, _Ripple2) + ripple(uv, _Ripple3);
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
