#version 330

// A vertical gradient: _Color2 at the bottom of the mesh, _Color at the top. The mesh drawer passes each vertex's
// height within the mesh as the texture's v coordinate.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 _Color;
uniform vec4 _Color2;

out vec4 finalColor;

void main()
{
    vec4 c = mix(_Color2, _Color, clamp(fragTexCoord.y, 0.0, 1.0));
    // Half a step of noise hides the bands that 8-bit colour cuts into a wide, gentle sky.
    float n = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    c.rgb += (n - 0.5) / 255.0;
    finalColor = c * fragColor;
}
