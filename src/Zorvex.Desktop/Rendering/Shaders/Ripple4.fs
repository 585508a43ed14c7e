#version 330
// Masked wobble: the picture sways in sine waves (_Frequency across the screen, _Speed cycles a second, _Amplitude
// of a screen) wherever the mask picture is lit.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Time;
uniform float _Speed;
uniform float _Frequency;
uniform float _Amplitude;
uniform sampler2D _MaskTex;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec4 m = texture(_MaskTex, uv);
    float t = _Time * _Speed * 6.2831853;
    vec2 off = vec2(sin(uv.y * _Frequency * 6.2831853 + t), cos(uv.x * _Frequency * 6.2831853 + t)) * _Amplitude * 0.2 * m.r * m.a;
    finalColor = texture(texture0, uv + off);
}
