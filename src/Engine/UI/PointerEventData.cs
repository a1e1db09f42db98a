using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>What an event handler is told about the pointer. Positions are screen pixels from the top-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that received the current press, if any.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }
}
