namespace Umbral.Platform.Rendering;

/// <summary>How a pass's output is combined with what the destination already holds.</summary>
public enum PassBlend
{
    /// <summary>The pass overwrites the destination.</summary>
    Off,
    /// <summary>Output alpha mixes the output over the destination.</summary>
    Alpha,
    /// <summary>Output is added to the destination.</summary>
    Additive,
}

/// <summary>
/// One full-screen pass: a GLSL 330 fragment shader. The backend supplies the vertex stage and these
/// inputs: <c>in vec2 uv;</c> (0,0 at the bottom-left), <c>out vec4 fragColor;</c>,
/// <c>uniform sampler2D _MainTex;</c> (the blit's source) and, for every sampler <c>X</c>, an
/// optional <c>uniform vec4 X_TexelSize;</c> (1/w, 1/h, w, h). Properties set on a sheet and global
/// textures reach the uniforms of the same name (float → float, vector → vec4, texture → sampler2D);
/// <c>uniform float _Time;</c> holds the seconds since start-up.
/// </summary>
public sealed record ShaderPass(string FragmentSource, PassBlend Blend = PassBlend.Off);
