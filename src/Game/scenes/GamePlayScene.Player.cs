using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Audio;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -4.2f);
    public const float EyeHeight = 1.6f;

    private static PlayerInteract BuildPlayer(GameManager gm)
    {
        var player = Kit.Node(null, ObjectNames.Player, PlayerStart);
        player.Tag = StoreNames.PlayerTag;
        player.Layer = StoreNames.PlayerLayer;
        var body = player.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        var controller = player.AddComponent<FirstPersonController>();
        controller.characterController = body;
        gm.fps = controller;
        player.AddComponent<Footsteps>();

        var holder = Kit.Node(player, ObjectNames.CamHolder, new Vector3(0f, EyeHeight, 0f));
        var cameraObject = Kit.Node(holder, ObjectNames.MainCamera, Vector3.Zero);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<AudioListener>();
        camera.FieldOfView = 65f;
        // Near enough that even the widest view on a super-wide screen keeps its near rectangle within the
        // body's radius (walked up to a customer and looking round, 0.05 reached into them); the depth
        // buffer still parts the floor markings from the floor at the far end of the car park.
        camera.NearClipPlane = 0.03f;
        camera.FarClipPlane = 200f;
        // Low and a little ahead: the open box shows at the bottom of the view and its flaps stay clear
        // of the crosshair, so the shelf and its price tag can be seen while filling it.
        var anchor = Kit.Node(cameraObject, ObjectNames.CarryAnchor, new Vector3(0f, -0.55f, 0.9f));

        var look = player.AddComponent<CameraLook>();
        look.body = player.Transform;
        look.cameraPivot = holder.Transform;
        look.controller = controller;
        controller.cameraLook = look;

        var interact = player.AddComponent<PlayerInteract>();
        interact.cam = camera;
        interact.camHolder = holder.Transform;
        interact.placeHolder = anchor.Transform;
        interact.targetLayer = new LayerMask(1 << StoreNames.InteractableLayer);
        interact.rayDistance = 2.5f;
        interact.trashBin = EngineObject.FindObjectOfType<TrashBin>();
        return interact;
    }
}
