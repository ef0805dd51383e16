/*
 * Lays out the living room from code: floor, ceiling and walls first, then the props, lights and
 * colliders of the gaming corner and the kitchen. Everything hangs under one group that stays at
 * the origin, and the kitchen's sub-group does too, so positions given to either group read as
 * world coordinates, with z growing southward from the north wall. Other code finds these objects
 * by name; the player rigs, for one, require the marker "lok_depan_PC", so this room has to be
 * built before them.
 */
using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>The streamer's living room: the gaming corner on the north wall, the kitchen corner to the east.</summary>
internal static class LivingRoom
{
    public const float X0 = 0f, X1 = 9f, Z0 = 0f, Z1 = 5f;

    /// <summary>Where the player stands up from the gaming chair.</summary>
    public static readonly Vector3 DeskSpot = new(2.6f, 0f, 2.05f);

    /// <summary>
    /// The south wall's door value is the centre of its gap: 4.1 with a door width of 1.0 leaves x
    /// 3.6 to 4.6 open, under a lintel from 2.1 up to 2.8.
    /// </summary>
    public static void Build(PlaceKit k)
    {
        var room = k.Group("ruang_gaming");
        k.FloorAndCeiling("ruang_gaming", room, X0, Z0, X1, Z1, "mat_lantai");
        // Walls along x run 0.1, half a wall's thickness, past the room at both ends, which fills
        // the corners where they meet the walls centred on X0 and X1.
        k.WallX("dinding_utara_ruang_gaming", room, Z0, X0 - 0.1f, X1 + 0.1f, "mat_dinding");
        // Built by hand because WallZ can only cut gaps that start at the floor, and a window
        // needs wall below it as well.
        WestWallWithWindow(k, room);
        k.WallZ("dinding_timur_ruang_gaming", room, X1, Z0, Z1, "mat_dinding");
        // The wall to the corridor, with an open doorway.
        k.WallX("dinding_selatan_ruang_gaming", room, Z1, X0 - 0.1f, X1 + 0.1f, "mat_dinding", 4.1f);

        GamingCorner(k, room);
        Kitchen(k, room);
    }

    /// <summary>
    /// The opening is 1.2 wide and 1.1 high. Keep each pair in ascending order and inside the room
    /// and the wall height, since the slabs around it take their size as max minus min and would
    /// turn negative.
    /// </summary>
    public const float WindowZ0 = 1.0f, WindowZ1 = 2.2f, WindowSill = 0.9f, WindowTop = 2.0f;

    /// <summary>The west wall has a window onto the street, where the courier's van stands.</summary>
    private static void WestWallWithWindow(PlaceKit k, Entity room)
    {
        float h = PlaceKit.WallThickness / 2f;
        const string m = "mat_dinding";
        // Slab leaves the layer alone, unlike WallX and WallZ, so each piece here sets WallLayer
        // itself; without it the piece would not be told apart from ground in the rigs' checks.
        k.Slab("dinding_barat_ruang_gaming_0", room, new(X0 - h, 0, Z0), new(X0 + h, PlaceKit.WallHeight, WindowZ0), m).Layer = PlaceKit.WallLayer;
        k.Slab("dinding_barat_ruang_gaming_1", room, new(X0 - h, 0, WindowZ1), new(X0 + h, PlaceKit.WallHeight, Z1), m).Layer = PlaceKit.WallLayer;
        k.Slab("dinding_barat_ruang_gaming_bawah", room, new(X0 - h, 0, WindowZ0), new(X0 + h, WindowSill, WindowZ1), m).Layer = PlaceKit.WallLayer;
        k.Slab("dinding_barat_ruang_gaming_atas", room, new(X0 - h, WindowTop, WindowZ0), new(X0 + h, PlaceKit.WallHeight, WindowZ1), m).Layer = PlaceKit.WallLayer;
        // The pane is only 0.04 thick but is a solid slab like the wall pieces, so it closes the
        // opening to bodies as well.
        k.Slab("jendela_ruang_gaming", room, new(X0 - 0.02f, WindowSill, WindowZ0), new(X0 + 0.02f, WindowTop, WindowZ1), "mat_kaca").Layer = PlaceKit.WallLayer;
        // Coming up to the window is what sends the courier back to his van.
        k.Trigger("Cube_kurir_jalan", room, new(0.8f, 1.0f, (WindowZ0 + WindowZ1) / 2f), new(1.2f, 2.0f, 1.6f));
    }

    private static void GamingCorner(PlaceKit k, Entity room)
    {
        var desk = k.Prop("meja_gaming", room, "meja_gaming", new(2.5f, 0, 0.5f), 0, true,
            "mat_kayu_gelap", "mat_logam", "mat_layar_monitor_game", "mat_plastik_hitam", "mat_layar_monitor_live", "mat_rgb");
        _ = desk;
        k.Prop("kursi_gaming", room, "kursi_gaming", new(1.95f, 0, 1.55f), -35, true, "mat_kursi_gaming", "mat_plastik_hitam");
        k.Prop("pc_gaming", room, "pc_tower", new(3.65f, 0, 0.5f), 0, true, "mat_plastik_hitam", "mat_rgb");
        k.Prop("lampu_streaming", room, "lampu_streaming", new(1.25f, 0, 0.6f), 20, true, "mat_logam", "mat_lampu");
        k.Prop("rak_ruang_gaming", room, "rak", new(0.3f, 0, 3.0f), 90, true, "mat_kayu");
        k.Prop("sofa", room, "sofa", new(1.6f, 0, 4.45f), 180, true, "mat_kain");
        // The wall's inner face is at z 0.1. A poster 0.01 thick centred at 0.11 has its back at
        // 0.105, a small gap that keeps the two surfaces from flickering into each other.
        k.Prop("poster_game", room, StoryMeshes.Box(new(0.6f, 0.9f, 0.01f)), new(0.75f, 1.65f, 0.11f), 0, false, "mat_poster");
        k.Prop("poster_stream", room, StoryMeshes.Box(new(0.5f, 0.7f, 0.01f)), new(4.3f, 1.7f, 0.11f), 0, false, "mat_poster");
        k.Box("kardus_bekas_1", room, new(0.35f, 0.95f, 2.9f), new(0.3f, 0.25f, 0.3f), "mat_karton", solid: false);

        // Starts active with its audio listener on, while both rig cameras are built inactive, so
        // the seated view is there before the player has control.
        k.Camera("Camera_duduk_depan_komputer", room, new(2.5f, 1.17f, 1.5f), 0, 6, active: true, fov: 55);
        // PlayerRigs reads this marker's position to place both rigs, so moving DeskSpot moves the
        // spot where the player stands up.
        k.Marker("lok_depan_PC", room, DeskSpot);
        k.Light("lampu_monitor", room, new(2.5f, 1.15f, 0.9f), new Color(120, 150, 255), 0.9f, 3.2f);
        k.Prop("lampu_gantung_ruang_gaming", room, "lampu_gantung", new(3f, 2.2f, 2.6f), 0, false, "mat_plastik_hitam", "mat_lampu");
        // As a key light it may cast shadows, which the monitor's glow above does not.
        k.Light("lampu_ruang_gaming", room, new(3f, 2.1f, 2.6f), new Color(255, 176, 110), 1.1f, 6.5f, key: true);
    }

    private static void Kitchen(PlaceKit k, Entity room)
    {
        var dapur = k.Group("dapur", room);
        k.Prop("konter_dapur", dapur, "konter", new(6.9f, 0, 0.4f), 0, true, "mat_kayu", "mat_ubin");

        // Not solid here, because the kit's collider comes from the mesh bounds and would fill the
        // whole cabinet, blocking the aim at the can.
        var fridge = k.Prop("kulkas", dapur, "kulkas", new(8.45f, 0, 0.47f), 0, false, "mat_kulkas", "mat_logam");
        // Solid walls of the fridge, open at the front so the can inside can be aimed at through the open door.
        fridge.Add(new BoxCollider { Center = new(0, 0.9f, -0.28f), Size = new(0.7f, 1.8f, 0.04f) });
        fridge.Add(new BoxCollider { Center = new(-0.33f, 0.9f, 0), Size = new(0.04f, 1.8f, 0.6f) });
        fridge.Add(new BoxCollider { Center = new(0.33f, 0.9f, 0), Size = new(0.04f, 1.8f, 0.6f) });
        fridge.Add(new BoxCollider { Center = new(0, 1.78f, 0), Size = new(0.7f, 0.04f, 0.6f) });
        fridge.Add(new BoxCollider { Center = new(0, 0.1f, 0), Size = new(0.7f, 0.2f, 0.6f) });
        // The pivot sits at the cabinet's right front edge: 8.45 plus half the width of 0.7 gives
        // x 8.8. The door is solid, so when shut it covers the open front.
        var door = k.Prop("pintu_kulkas", dapur, "pintu_kulkas", new(8.8f, 0, 0.79f), 0, true, "mat_kulkas", "mat_logam");
        // Setting "aksi" to 1 swings the door from yaw 0 to -100 in 0.9 s, and 2 swings it back.
        k.DoorAnimator(door, "anim_cc_pintu_kulkas", 0, -100);
        Tagged(k.Prop("coca_cola", dapur, "kaleng", new(8.45f, 0.96f, 0.5f), 0, true, "mat_kaleng"), "benda");
        // A child of the fridge, so its position is local and works out at (8.45, 1.6, 0.57) in
        // the room; the can above is placed in room coordinates instead.
        k.Light("lampu_kulkas", fridge, new(0, 1.6f, 0.1f), new Color(200, 220, 255), 0.35f, 1.4f);

        k.Prop("tempat_sampah", dapur, "tempat_sampah", new(7.55f, 0, 1.05f), 0, true, "mat_plastik_hitam", "mat_logam");
        Hidden(k.Prop("coca_cola_tempat_sampah", dapur, "kaleng", new(7.55f, 0.53f, 1.05f), 0, false, "mat_kaleng"));

        k.Prop("meja_makan", dapur, "meja_kecil", new(6.6f, 0, 3.0f), 0, true, "mat_kayu", "mat_kayu_gelap");
        k.Prop("kursi_makan", dapur, "kursi", new(6.6f, 0, 3.65f), 180, true, "mat_kayu", "mat_kayu_gelap");
        // The pizza box on the table: first the cardboard box to ask about, later the pizza to take.
        var pizza = Tagged(k.Prop("pizza_1", dapur, "kardus_pizza", new(6.6f, 0.75f, 3.0f), 0, true, "mat_karton", "mat_pizza"), "kardus");
        // Parented to the box so that it follows it; the offset of -0.18 puts the turning point
        // toward the box's back edge.
        var lid = k.Prop("kardus_atas_pizza", pizza, "tutup_kardus_pizza", new(0, 0.045f, -0.18f), 0, false, "mat_karton");
        var lidAnim = k.Animator(lid, "anim_cc_kardus_atas_pizza");
        var shut = new AnimationClip("kardus_tertutup", 0f, false, new AnimTrack(lid, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero)));
        // Pitch goes from 0 to 100 degrees in 0.8 s, ending at the angle that the empty box's lid
        // is given below.
        var open = new AnimationClip("kardus_terbuka", 0.8f, false,
            new AnimTrack(lid, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero), new Keyframe(0.8f, new(100, 0, 0))));
        lidAnim.AddState("aksi", 0, shut).AddState("aksi", 1, open).DefaultClip(shut);
        // Stands in the same place as the first box but starts hidden, and has cardboard where the
        // other has pizza, so it shows as empty. Its lid is fixed open and needs no animator.
        var emptyBox = Hidden(k.Prop("pizza_2", dapur, "kardus_pizza", new(6.6f, 0.75f, 3.0f), 15, true, "mat_karton", "mat_karton"));
        k.Prop("kardus_atas_pizza_2", emptyBox, "tutup_kardus_pizza", new(0, 0.045f, -0.18f), 0, false, "mat_karton")
            .Transform.LocalRotation = Rot.Pitch(100);

        k.Prop("lampu_gantung_dapur", dapur, "lampu_gantung", new(7.2f, 2.2f, 2.0f), 0, false, "mat_plastik_hitam", "mat_lampu");
        k.Light("lampu_dapur", dapur, new(7.2f, 2.1f, 2.0f), new Color(255, 190, 120), 0.8f, 5f, key: true);
    }
}
