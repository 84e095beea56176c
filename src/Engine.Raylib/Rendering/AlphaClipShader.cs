using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A fragment shader that drops transparent texels, so that drawing a picture into the stencil
/// marks only its opaque shape (a circle mask clips to the circle, not to its square).
/// </summary>
internal static unsafe class AlphaClipShader
{
    private const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.01) discard;
            finalColor = texel * fragColor;
        }
        """;

    // GLSL 1.x, for GL 2.1 ("#version 120") and GLES 2 ("#version 100" with a precision).
    private const string LegacyBody = """
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        void main()
        {
            vec4 texel = texture2D(texture0, fragTexCoord);
            if (texel.a < 0.01) discard;
            gl_FragColor = texel * fragColor;
        }
        """;

    public static Shader Load()
    {
        string source = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl33 or GlVersion.OpenGl43 => Glsl330,
            GlVersion.OpenGl21 => "#version 120\n" + LegacyBody,
            _ => "#version 100\nprecision mediump float;\n" + LegacyBody,
        };
        // A null vertex source keeps raylib's default vertex shader.
        nint fs = Marshal.StringToHGlobalAnsi(source);
        try
        {
            return Raylib_cs.Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeHGlobal(fs);
        }
    }
}
