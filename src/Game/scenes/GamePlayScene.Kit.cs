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

        // ---- UI ----

        public static GameObject Ui(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        {
            var go = parent.CreateChild(name);
            go.Layer = LayerMask.UILayer;
            RectTransform.Of(go).Place(anchor, position, size, pivot);
            return go;
        }

        public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
        {
            var go = Ui(parent, name, anchor, position, size, pivot);
            var image = go.AddComponent<Image>();
            image.Color = color;
            return image;
        }

        public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
        {
            var go = Ui(parent, name, anchor, position, size);
            var label = go.AddComponent<Label>();
            label.Text = text;
            label.FontSize = fontSize;
            label.Alignment = alignment;
            label.Color = color ?? Color.White;
            label.RaycastTarget = false;
            return label;
        }

        /// <summary>A button with a caption; <paramref name="key"/> presses it, and the desktop shows the key on it.</summary>
        public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, Key key = Key.None, Color? color = null, float fontSize = 30f)
        {
            var image = Panel(parent, name, anchor, position, size, color ?? new Color(0.13f, 0.45f, 0.75f, 0.92f));
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.HintKey = key;
            button.HintText = key == Key.None ? null : KeyName(key);
            if (onClick is not null)
            {
                button.OnClick.AddListener(onClick);
            }
            var text = Text(image.GameObject, "Text", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize);
            text.RectTransform.Stretch();
            return button;
        }

        public static string KeyName(Key key) => key switch
        {
            Key.Tab => "Tab",
            Key.Escape => "Esc",
            _ => key.ToString(),
        };
    }
}
