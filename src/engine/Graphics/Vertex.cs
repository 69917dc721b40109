using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// A corner of a triangle: screen units, a colour from <see cref="Engine.Color.Pack"/> and a texture point.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector2 Position, uint Color, Vector2 Uv);
