using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>
/// Keeps both faces of the store board saying the store's state. The board turns half a circle when the
/// store opens, which brings the face that said CLOSED outside; so each face shows the state itself
/// rather than a fixed word, and the board reads true from inside and from the street.
/// </summary>
public sealed class BoardFaces : Behaviour
{
    public static readonly Color OpenColor = new(0.15f, 0.7f, 0.25f);
    public static readonly Color ClosedColor = new(0.85f, 0.15f, 0.15f);

    public List<Label> faces = new();

    // Looked up each frame (no text is built), so a change of language shows at once too.
    protected override void Update()
    {
        var open = (GameManager.instance?.storeState ?? StoreState.closed) == StoreState.open;
        var text = Texts.Get(open ? StoreTexts.BoardOpen : StoreTexts.BoardClosed);
        foreach (var face in faces)
        {
            if (face is not null && face && !ReferenceEquals(face.Text, text))
            {
                face.Text = text;
                face.Color = open ? OpenColor : ClosedColor;
            }
        }
    }
}
