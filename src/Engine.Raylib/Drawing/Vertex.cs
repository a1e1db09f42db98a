using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>One corner of a primitive in raylib's space, with texture coordinates counted from the bottom-left.</summary>
internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
