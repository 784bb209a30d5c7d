#version 330

// One direction of a separable gaussian: nine taps folded into five bilinear fetches (binomial 1 8 28 56 70 56 28 8 1).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 texelStep;

out vec4 finalColor;

const float offsets[3] = float[](0.0, 1.3846153846, 3.2307692308);
const float weights[3] = float[](0.2270270270, 0.3162162162, 0.0702702703);

void main()
{
    vec3 sum = texture(texture0, fragTexCoord).rgb * weights[0];
    for (int i = 1; i < 3; i++)
    {
        sum += texture(texture0, fragTexCoord + texelStep * offsets[i]).rgb * weights[i];
        sum += texture(texture0, fragTexCoord - texelStep * offsets[i]).rgb * weights[i];
    }
    finalColor = vec4(sum, 1.0);
}
