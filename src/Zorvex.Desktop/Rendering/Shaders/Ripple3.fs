#version 330
// Water surface: below _Level (a share of the screen height from the bottom) the picture above the line is
// mirrored, trembling by _Amplitude at a pace set by _Velocity, tinted by _Overlay and mixed in by _ReflectionLevel.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Time;
uniform float _Level;
uniform float _Amplitude;
uniform float _Velocity;
uniform float _ReflectionLevel;
uniform vec4 _Overlay;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec4 c = texture(texture0, uv);
    if (uv.y < _Level)
    {
        float depth = _Level - uv.y;
        float t = _Time * _Velocity;
        vec2 mirrored = vec2(uv.x + sin(depth * 160.0 - t) * _Amplitude,
                             min(2.0 * _Level - uv.y + cos(uv.x * 40.0 + t * 0.7) * _Amplitude, 1.0));
        vec4 reflection = texture(texture0, mirrored) * _Overlay;
        c = mix(c, reflection, clamp(_ReflectionLevel, 0.0, 1.0));
    }
    finalColor = c;
}
