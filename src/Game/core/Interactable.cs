using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>What the player's aim can do with a store object.</summary>
public interface Interactable
{
    /// <summary>The player aims at the object (called every frame while aimed).</summary>
    void Interact();

    /// <summary>The aim has left the object.</summary>
    void UnInteract();

    void Open();

    void Close();

    /// <summary>The desk's camera pose; none for other objects.</summary>
    Transform? GetTransform();

    Type GetInteractableType();
}
