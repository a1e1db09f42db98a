namespace Minimart.Game.Scenes;

/// <summary>The names, tags, animation states and property names that the store's code and scene share.</summary>
public static class StoreNames
{
    public const string GamePlayScene = "GamePlay";

    public const string BoxTag = "Box";
    public const string PlayerTag = "Player";
    public const string NpcTag = "NPC";

    public const string BoxOpenClip = "Open";
    public const string BoxCloseClip = "Close";
    public const string MainDoorOpen = "MainDoorOpen";
    public const string MainDoorClose = "MainDoorClose";

    /// <summary>The sky material's texture property that the clock switches.</summary>
    public const string SkyTextureProperty = "_Tex";

    /// <summary>The shortage panels under the object carrying the money-for-video component.</summary>
    public const string ChangeShortPanel = "Panel (1)";
    public const string GiveShortPanel = "Panel (2)";
    public const string BoxShortPanel = "Panel (3)";

    /// <summary>Layer of every object the player's aim may hit; the aim ray looks at this layer only.</summary>
    public const int InteractableLayer = 8;
    /// <summary>Layer of the player's own body, so its collider never blocks the aim.</summary>
    public const int PlayerLayer = 9;

    /// <summary>
    /// Shelf identifiers in the stock keys are pinned to negative numbers, fixed per shelf position in the
    /// layout; the engine's own identifiers count up from 1, so a box created at run time never shares one.
    /// </summary>
    public const int ShelfIdBase = -1000;
}
