namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (Z forward), the window's GL space right-handed: flipping Z maps one
/// onto the other. World and camera flip together, so the picture is not mirrored and faces keep
/// their on-screen winding (see <see cref="GpuMeshes"/>).
/// </summary>
internal static class WindowAxes
{
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An instance matrix as the GPU wants it: the engine's row-vector world matrix, flipped,
    /// transposed to raylib's layout, with the colour in the bottom row the shader reads and resets.
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, Engine.Core.Color color)
    {
        var m = world * Flip;
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A;
        return Matrix4x4.Transpose(m);
    }
}
