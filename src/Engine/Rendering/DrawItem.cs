using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>One mesh to draw this frame: where (engine axes, row-vector matrix), in which colour, lit or not.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Color Color, bool Lit);
