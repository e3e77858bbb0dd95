namespace Umbral.Platform.Rendering;

/// <summary>Shaders the engine itself needs; registered in <see cref="Resources"/> on first use.</summary>
public static class BuiltinShaders
{
    private static Shader? s_copy;

    /// <summary>"Hidden/Copy": pass 0 copies the source unchanged.</summary>
    public static Shader Copy => s_copy ??= RegisterNew(new Shader("Hidden/Copy", new ShaderPass(
        """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        void main() { fragColor = texture(_MainTex, uv); }
        """)));

    internal static Shader RegisterNew(Shader shader)
    {
        Resources.Register(shader);
        return shader;
    }
}
