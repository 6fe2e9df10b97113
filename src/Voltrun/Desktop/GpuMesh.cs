using System.Numerics;

namespace Voltrun.Desktop;

/// <summary>A mesh uploaded to the GPU and the local matrix that brings it to our unit primitive's size and place.</summary>
internal readonly record struct GpuMesh(Raylib_cs.Mesh Mesh, Matrix4x4 Base, bool HasBase);
