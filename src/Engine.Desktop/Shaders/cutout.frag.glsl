// A dimming panel with rounded holes: each hole is a rounded box in screen pixels (y down),
// given as centre and half size. A soft rim lights the edge of every hole.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 cutouts[4];
uniform int cutoutCount;
uniform float radius;
uniform vec4 rimColor;
uniform float rimWidth;
uniform float renderHeight;

out vec4 finalColor;

float roundedBox(vec2 p, vec2 centre, vec2 halfSize, float r)
{
    r = min(r, min(halfSize.x, halfSize.y));
    vec2 q = abs(p - centre) - halfSize + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

void main()
{
    vec2 p = vec2(gl_FragCoord.x, renderHeight - gl_FragCoord.y);
    float d = 1e6;
    for (int i = 0; i < cutoutCount; i++)
        d = min(d, roundedBox(p, cutouts[i].xy, cutouts[i].zw, radius));
    float outside = smoothstep(-0.75, 0.75, d);
    float rim = rimWidth > 0.0 ? outside * (1.0 - smoothstep(rimWidth - 0.75, rimWidth + 0.75, d)) * rimColor.a : 0.0;
    float alpha = fragColor.a * outside;
    vec3 colour = mix(fragColor.rgb, rimColor.rgb, rim);
    finalColor = vec4(colour, alpha + rim * (1.0 - alpha));
}
