/*
 * Builds the world shader from two embedded GLSL sources, looks up its uniform locations once, and
 * wraps it in a material that instanced draws can use. Values written by SetView and SetLit stay
 * in the shader until they are overwritten, so SetView has to run before a camera's draws and
 * SetLit before each draw whose lighting mode may differ. Construction and disposal both need an
 * open window, because they create and free GPU objects.
 */
using System.Reflection;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>The world's one shader: Lambert sun plus ambient, light fog, colour per instance, optionally unlit.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int lit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ReadSource("lit.vs.glsl"), ReadSource("lit.fs.glsl"));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader failed to compile.");
        // DrawMeshInstanced feeds instance matrices to whatever attribute sits at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // Looked up by name once, so the per-frame setters pass only integers. A name the compiled
        // shader does not have gives -1, and writes to that location are ignored.
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        lit = Raylib.GetShaderLocation(Shader, "lit");
        // Material is a struct, so the shader is set on a local copy before that copy is stored;
        // the property hands out copies.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>raylib's default material carrying this shader, for the instanced draws.</summary>
    public Raylib_cs.Material Material { get; }

    /// <summary>Uniforms shared by every draw of one camera; positions and directions already in window axes.</summary>
    public void SetView(Lighting lighting, Vector3 direction, Vector3 eye, Engine.Core.Color sky, float density)
    {
        Set(lightDirection, direction);
        // Intensity is folded into the colour: a channel of 0.5 at intensity 2 arrives as 1.
        Set(lightColor, Rgb(lighting.Color) * lighting.Intensity);
        Set(ambientColor, Rgb(lighting.Ambient));
        Set(viewPosition, eye);
        // Fog takes the sky colour, so distant surfaces fade towards the background behind them.
        Set(fogColor, Rgb(sky));
        Raylib.SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
    }

    public void SetLit(bool value) => Raylib.SetShaderValue(Shader, lit, value ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static string ReadSource(string name)
    {
        // The lookup returns null for an unknown resource name, which becomes an error naming the
        // source.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Shader source '{name}' is missing from the build.");
        return new StreamReader(stream).ReadToEnd();
    }
}
