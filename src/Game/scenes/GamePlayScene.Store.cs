using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    private static readonly Color WallColor = new(0.93f, 0.91f, 0.86f);
    private static readonly Color TrimColor = new(0.2f, 0.45f, 0.35f);
    private static readonly Color GlassColor = new(0.65f, 0.82f, 0.92f, 0.35f);
    private static readonly Color FloorColor = new(0.78f, 0.76f, 0.71f);

    private const float EntranceHalfWidth = 1f;
    private const float Front = -StoreDepth / 2f;
    private const float Back = StoreDepth / 2f;
    private const float Left = -StoreWidth / 2f;
    private const float Right = StoreWidth / 2f;

    private static void BuildRoom(Kit kit)
    {
        var room = Kit.Node(null, "Store", Vector3.Zero);
        // Each wall, the floor, the ceiling and the back room are pieces of their own, so the renderer
        // culls them one by one: from inside the store most of the walls are behind the player.
        var floor = Kit.Piece(room, "Floor Piece");
        kit.Block(floor, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(StoreWidth, 0.1f, StoreDepth), FloorColor);
        BuildFloorTiles(kit, floor);
        // Unlit: the lamps light a ceiling from below, which a light facing down never would; lit, it read as a grey lid.
        var ceiling = Kit.Piece(kit.Block(room, "Ceiling", new Vector3(0f, WallHeight + 0.05f, 0f), new Vector3(StoreWidth, 0.1f, StoreDepth), new Color(0.86f, 0.86f, 0.84f), solid: false));
        ceiling.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(0.86f, 0.86f, 0.84f), unlit: true);
        const float t = 0.2f;
        var west = Kit.Piece(room, "West Wall");
        var east = Kit.Piece(room, "East Wall");
        var north = Kit.Piece(room, "North Wall");
        kit.Block(west, "Wall West", new Vector3(Left - t / 2f, WallHeight / 2f, 0f), new Vector3(t, WallHeight, StoreDepth + 2 * t), WallColor);
        kit.Block(east, "Wall East", new Vector3(Right + t / 2f, WallHeight / 2f, 0f), new Vector3(t, WallHeight, StoreDepth + 2 * t), WallColor);
        // The north wall leaves a doorway to the back room at x = 6.
        kit.Block(north, "Wall North", new Vector3(-1.05f, WallHeight / 2f, Back + t / 2f), new Vector3(13.9f, WallHeight, t), WallColor);
        kit.Block(north, "Wall North End", new Vector3(7.55f, WallHeight / 2f, Back + t / 2f), new Vector3(0.9f, WallHeight, t), WallColor);
        kit.Block(north, "Wall North Lintel", new Vector3(6.55f, 2.6f, Back + t / 2f), new Vector3(1.1f, 1.2f, t), WallColor);
        // Back room behind the doorway.
        var backRoom = Kit.Piece(room, "Back Room");
        kit.Block(backRoom, "Back Room Floor", new Vector3(6f, -0.05f, Back + 1.6f), new Vector3(4f, 0.1f, 3f), FloorColor);
        kit.Block(backRoom, "Back Room Wall", new Vector3(6f, WallHeight / 2f, Back + 3.2f), new Vector3(4f, WallHeight, t), WallColor);
        kit.Block(backRoom, "Back Room Side", new Vector3(4f, WallHeight / 2f, Back + 1.6f), new Vector3(t, WallHeight, 3f), WallColor);
        kit.Block(backRoom, "Back Room Crates", new Vector3(6.8f, 0.4f, Back + 2.4f), new Vector3(1.2f, 0.8f, 0.8f), new Color(0.6f, 0.45f, 0.3f));
        // The south wall: solid sill and head, windows between, the entrance in the middle.
        var south = Kit.Piece(room, "South Wall");
        foreach (var (side, sign) in new[] { ("West", -1f), ("East", 1f) })
        {
            var centreX = sign * (EntranceHalfWidth + (Right - EntranceHalfWidth) / 2f);
            var width = Right - EntranceHalfWidth;
            kit.Block(south, "Sill " + side, new Vector3(centreX, 0.45f, Front - t / 2f), new Vector3(width, 0.9f, t), WallColor);
            kit.Block(south, "Head " + side, new Vector3(centreX, 2.8f, Front - t / 2f), new Vector3(width, 0.8f, t), WallColor);
            kit.Block(south, "Window " + side, new Vector3(centreX, 1.65f, Front - t / 2f), new Vector3(width, 1.5f, 0.04f), GlassColor);
            for (var m = 0; m < 4; m++)
            {
                var x = sign * (EntranceHalfWidth + 0.05f + m * (width - 0.1f) / 3f);
                kit.Block(south, $"Mullion {side} {m}", new Vector3(x, 1.65f, Front - t / 2f), new Vector3(0.08f, 1.5f, 0.1f), TrimColor);
            }
        }
        kit.Block(south, "Entrance Head", new Vector3(0f, 2.8f, Front - t / 2f), new Vector3(2f * EntranceHalfWidth, 0.8f, t), TrimColor);
        // A green band along the walls, as a chain store paints them.
        kit.Block(north, "Band North", new Vector3(0f, 2.3f, Back - 0.01f), new Vector3(StoreWidth, 0.25f, 0.02f), TrimColor, solid: false);
        kit.Block(west, "Band West", new Vector3(Left + 0.01f, 2.3f, 0f), new Vector3(0.02f, 0.25f, StoreDepth), TrimColor, solid: false);
        kit.Block(east, "Band East", new Vector3(Right - 0.01f, 2.3f, 0f), new Vector3(0.02f, 0.25f, StoreDepth), TrimColor, solid: false);
        var storeSign = Kit.Node(room, "Store Sign", new Vector3(0f, 2.8f, Front - 0.25f));
        var canvas = storeSign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(3f, 0.5f);
        UiKit.Label(storeSign, "Text", GamePlayTexts.StoreSign, UiKit.Centre, Vector2.Zero, new Vector2(300f, 50f), 40f, color: Color.White).RectTransform.Stretch();
    }

    /// <summary>
    /// The main door: two glass panels that slide apart in "MainDoorOpen" and together in
    /// "MainDoorClose". The panels are solid, so the closed door stops the player; <see cref="SlidingDoor"/>
    /// lets the player open it by hand while the store is closed and opens it for customers leaving late.
    /// Each panel is a kinematic body: it moves, so the customers' walkable surface is baked through it.
    /// </summary>
    private static Animator BuildEntrance(Kit kit)
    {
        var door = Kit.Node(null, ObjectNames.MainDoor, new Vector3(0f, 0f, Front - 0.1f));
        var closedLeft = new Vector3(-EntranceHalfWidth / 2f, 1.2f, 0f);
        var closedRight = new Vector3(EntranceHalfWidth / 2f, 1.2f, 0f);
        var slide = new Vector3(EntranceHalfWidth * 0.95f, 0f, 0.08f);
        var openLeft = closedLeft + slide with { X = -slide.X };
        var openRight = closedRight + slide;
        var sliding = door.AddComponent<SlidingDoor>();
        sliding.halfWidth = EntranceHalfWidth;
        // While the door stands open the aim finds it in the doorway itself, to shut it by hand; a thin
        // trigger, so it stops nobody, and enabled only while the hand may use it.
        door.Layer = StoreNames.InteractableLayer;
        var aim = door.AddComponent<BoxCollider>();
        aim.IsTrigger = true;
        aim.Size = new Vector3(2f * EntranceHalfWidth, 2.4f, 0.1f);
        aim.Center = new Vector3(0f, 1.2f, 0f);
        aim.Enabled = false;
        sliding.aimVolume = aim;
        sliding.aimLayer = StoreNames.InteractableLayer;
        var aimUse = door.AddComponent<InteractableObjects>();
        aimUse.type = Core.Type.mainDoor;
        aimUse.slidingDoor = sliding;
        foreach (var (name, at) in new[] { ("Door Left", closedLeft), ("Door Right", closedRight) })
        {
            var panel = kit.Block(door, name, at, new Vector3(EntranceHalfWidth, 2.4f, 0.05f), GlassColor);
            panel.Layer = StoreNames.InteractableLayer;
            sliding.panels.Add(panel);
            panel.AddComponent<Rigidbody>().IsKinematic = true;
            var use = panel.AddComponent<InteractableObjects>();
            use.type = Core.Type.mainDoor;
            use.slidingDoor = sliding;
        }
        const float seconds = 0.8f;
        // The length is given rather than worked out from the keys each frame.
        AnimationClip Slide(string name, Vector3 fromLeft, Vector3 toLeft, Vector3 fromRight, Vector3 toRight) => new AnimationClip(name) { Length = seconds }
            .Add("Door Left", AnimatedProperty.LocalPosition, new Keyframe(0f, fromLeft), new Keyframe(seconds, toLeft))
            .Add("Door Right", AnimatedProperty.LocalPosition, new Keyframe(0f, fromRight), new Keyframe(seconds, toRight));
        var controller = new AnimatorController();
        controller.AddState(StoreNames.MainDoorClose, Slide(StoreNames.MainDoorClose, openLeft, closedLeft, openRight, closedRight));
        controller.AddState(StoreNames.MainDoorOpen, Slide(StoreNames.MainDoorOpen, closedLeft, openLeft, closedRight, openRight));
        controller.DefaultState = StoreNames.MainDoorClose;
        var animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        sliding.animator = animator;
        return animator;
    }

    /// <summary>The store board inside the entrance: one face reads CLOSED, the other OPEN; it turns half a circle between them.</summary>
    private static void BuildBoard(Kit kit, Animator mainDoor)
    {
        var board = Kit.Piece(Kit.Node(null, ObjectNames.StoreBoard, new Vector3(-1.9f, 0f, Front + 0.8f)));
        board.Layer = StoreNames.InteractableLayer;
        kit.Block(board, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.06f, 1.2f, 0.06f), new Color(0.25f, 0.25f, 0.28f), solid: false);
        kit.Block(board, "Plate", new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.5f, 0.04f), new Color(0.1f, 0.1f, 0.12f), solid: false);
        board.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.7f, 0.2f);
        board.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.85f, 0f);
        Face(board, "Face CLOSED", new Color(0.85f, 0.15f, 0.15f), towardsInside: true);
        Face(board, "Face OPEN", new Color(0.15f, 0.7f, 0.25f), towardsInside: false);
        var faces = board.AddComponent<BoardFaces>();
        faces.faces.AddRange(board.GetComponentsInChildren<Label>());
        var interactable = board.AddComponent<InteractableObjects>();
        interactable.type = Core.Type.board;
        interactable.animatorDoor = mainDoor;
    }

    /// <summary>A face of the board; <see cref="BoardFaces"/> writes the store's state on it.</summary>
    private static void Face(GameObject board, string name, Color color, bool towardsInside)
    {
        // A world canvas faces -z; inside the store is +z from the board.
        var face = Kit.Node(board, name, new Vector3(0f, 1.45f, towardsInside ? 0.025f : -0.025f), new Vector3(0f, towardsInside ? 180f : 0f, 0f));
        var canvas = face.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(0.76f, 0.46f);
        UiKit.Field(face, "Text", UiKit.Centre, Vector2.Zero, new Vector2(76f, 46f), 22f, color: color).RectTransform.Stretch();
    }

    private static void BuildBackRoomDoor(Kit kit)
    {
        // The hinge stands at the doorway's west edge; the leaf reaches east from it.
        var hinge = Kit.Piece(Kit.Node(null, ObjectNames.BackRoomDoor, new Vector3(6.05f, 0f, Back + 0.1f)));
        hinge.Layer = StoreNames.InteractableLayer;
        kit.Block(hinge, "Leaf", new Vector3(0.45f, 1.0f, 0f), new Vector3(0.9f, 2.0f, 0.05f), new Color(0.55f, 0.38f, 0.22f), solid: false);
        kit.Shape(hinge, "Handle", MeshShape.Sphere(0.06f), new Vector3(0.8f, 1.0f, -0.05f), new Color(0.8f, 0.8f, 0.75f));
        var collider = hinge.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 2.0f, 0.05f);
        collider.Center = new Vector3(0.45f, 1.0f, 0f);
        hinge.AddComponent<InteractableObjects>().type = Core.Type.door;
    }

    private static List<Light> BuildOutside(Kit kit, GameManager gm)
    {
        // The ground outside is one piece; the street with its lamps, the car park and each tree are pieces inside it.
        var outside = Kit.Piece(null, "Outside");
        var streetLamps = BuildStreet(kit, outside);
        kit.Block(outside, "Pavement", new Vector3(0f, -0.06f, Front - 4f), new Vector3(24f, 0.1f, 8f), new Color(0.55f, 0.55f, 0.57f));
        kit.Block(outside, "Grass", new Vector3(0f, -0.08f, 0f), new Vector3(60f, 0.1f, 60f), new Color(0.35f, 0.55f, 0.3f), solid: false);
        var delivery = Kit.Node(outside, ObjectNames.DeliveryPoint, new Vector3(3.2f, 0.35f, Front - 1.6f));
        kit.Block(outside, "Delivery Pad", new Vector3(3.2f, 0.005f, Front - 1.6f), new Vector3(1.2f, 0.01f, 1.2f), new Color(0.95f, 0.8f, 0.1f), solid: false);
        gm.generateProcutPose = delivery.Transform;
        var bin = kit.Block(outside, ObjectNames.TrashBin, new Vector3(-3.2f, 0.45f, Front - 1.6f), new Vector3(0.7f, 0.9f, 0.7f), new Color(0.2f, 0.3f, 0.25f));
        var mouth = bin.AddComponent<BoxCollider>();
        mouth.Size = new Vector3(0.9f, 0.4f, 0.9f);
        mouth.Center = new Vector3(0f, 0.6f, 0f);
        mouth.IsTrigger = true;
        bin.AddComponent<TrashBin>();
        gm.customerSpawnPose = [
            Kit.Node(outside, "SpawnPoint 0", new Vector3(-6f, 0f, Front - 4f)).Transform,
            Kit.Node(outside, "SpawnPoint 1", new Vector3(6f, 0f, Front - 4f)).Transform,
        ];
        gm.killNPC = Kit.Node(outside, ObjectNames.ExitPoint, new Vector3(0f, 0f, Front - 5f)).Transform;
        return streetLamps;
    }

    /// <summary>The cash desk right of the entrance; its queue and counter spots are named for the desk's own setup.</summary>
    private static InteractableObjects BuildDesk(Kit kit)
    {
        var desk = Kit.Piece(Kit.Node(null, ObjectNames.CashDesk, new Vector3(5.6f, 0f, -3.2f)));
        desk.Layer = StoreNames.InteractableLayer;
        kit.Block(desk, "Counter", new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 2.2f), new Color(0.3f, 0.35f, 0.45f), solid: false);
        kit.Block(desk, "Counter Top", new Vector3(0f, 0.92f, 0f), new Vector3(0.9f, 0.04f, 2.3f), new Color(0.85f, 0.85f, 0.88f), solid: false);
        kit.Block(desk, "Register", new Vector3(0.15f, 1.1f, 0.7f), new Vector3(0.35f, 0.3f, 0.35f), new Color(0.15f, 0.15f, 0.18f), solid: false);
        BuildCheckoutDressing(kit, desk);
        var collider = desk.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 0.94f, 2.3f);
        collider.Center = new Vector3(0f, 0.47f, 0f);
        var pose = Kit.Node(desk, ObjectNames.DeskCameraPose, new Vector3(1.05f, 1.6f, 0f), new Vector3(20f, 270f, 0f));
        var card = kit.Block(desk, "CardOnCashier", new Vector3(-0.2f, 0.95f, -0.5f), new Vector3(0.085f, 0.005f, 0.055f), new Color(0.9f, 0.75f, 0.2f), solid: false);
        for (var i = 0; i < 3; i++)
        {
            Kit.Node(desk, "QueueSpot " + i, new Vector3(-1.1f, 0f, 0.2f + i * 0.9f));
            Kit.Node(desk, "CounterSpot " + i, new Vector3(-0.1f, 0.95f, -0.6f + i * 0.3f));
        }
        Kit.Node(desk, "CheckOutPose", new Vector3(0.1f, 1.0f, 0.9f));
        // The scanner window between the counter spots and the checkout point, with its red line lit.
        var scanner = kit.Block(desk, ObjectNames.Scanner, new Vector3(-0.1f, 0.945f, 0.38f), new Vector3(0.32f, 0.012f, 0.24f), new Color(0.08f, 0.1f, 0.12f), solid: false);
        var beam = kit.Block(scanner, "Beam", new Vector3(0f, 0.007f, 0f), new Vector3(0.28f, 0.003f, 0.012f), new Color(1f, 0.1f, 0.1f), solid: false);
        beam.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(1f, 0.15f, 0.1f), unlit: true);
        var scanPose = Kit.Node(desk, "ScannerPose", new Vector3(-0.1f, 1.04f, 0.38f));
        var interactable = desk.AddComponent<InteractableObjects>();
        interactable.type = Core.Type.desk;
        interactable.camPoseCashier = pose.Transform;
        interactable.cardOnCashier = card;
        interactable.scannerPose = scanPose.Transform;
        return interactable;
    }
}
