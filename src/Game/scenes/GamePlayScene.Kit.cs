using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Small helpers the builder composes the store from; materials are shared per colour so the renderer can batch.</summary>
    private sealed class Kit
    {
        private readonly Dictionary<(Color, bool, float), Material> _materials = new();

        public Material Mat(Color color, bool unlit = false, float emission = 0f)
        {
            if (!_materials.TryGetValue((color, unlit, emission), out var m))
            {
                m = new Material("m" + _materials.Count, color)
                {
                    Unlit = unlit,
                    Emission = emission > 0f ? (color * emission).WithAlpha(1f) : Color.Black,
                };
                _materials[(color, unlit, emission)] = m;
            }
            return m;
        }

        public static GameObject Node(GameObject? parent, string name, Vector3 localPosition, Vector3? euler = null)
        {
            var go = parent is null ? new GameObject(name) : parent.CreateChild(name);
            go.Transform.LocalPosition = localPosition;
            if (euler is { } e)
            {
                go.Transform.LocalRotation = MathX.Euler(e.X, e.Y, e.Z);
            }
            return go;
        }

        /// <summary>
        /// Marks <paramref name="go"/> as one piece of the store's still geometry (a wall, a shelf section,
        /// the desk): the renderer merges what keeps still under it into chunks of its own and culls them by
        /// its bounds, so a piece the camera does not see costs nothing.
        /// </summary>
        public static GameObject Piece(GameObject go)
        {
            go.AddComponent<StillPiece>();
            return go;
        }

        /// <summary>An empty piece at the origin to gather parts built in world positions (the blocks of one wall).</summary>
        public static GameObject Piece(GameObject? parent, string name) => Piece(Node(parent, name, Vector3.Zero));

        /// <summary>A drawn shape, optionally solid (a box collider of the same size).</summary>
        public GameObject Shape(GameObject? parent, string name, MeshShape shape, Vector3 localPosition, Color color, bool solid = false, Vector3? euler = null)
        {
            var go = Node(parent, name, localPosition, euler);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Material = Mat(color);
            if (solid)
            {
                go.AddComponent<BoxCollider>().Size = shape.Size;
            }
            return go;
        }

        public GameObject Block(GameObject? parent, string name, Vector3 localPosition, Vector3 size, Color color, bool solid = true) =>
            Shape(parent, name, MeshShape.Box(size), localPosition, color, solid);
    }
}
