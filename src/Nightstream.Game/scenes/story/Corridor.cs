using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The corridor south of the living room, with the studio doors.</summary>
internal static class Corridor
{
    public const float Z0 = 5f, Z1 = 7.2f, X0 = 0f, X1 = 20f;

    /// <summary>Door gaps along the south wall: (1) the dressing room, (2) studio 2, (5) studio 3.</summary>
    public const float Door1X = 3f, Door2X = 9.5f, Door5X = 16.5f;

    /// <summary>Doors on the north wall that stay shut: store rooms of the building.</summary>
    public const float Door3X = 12f, Door4X = 16f;

    public static void Build(PlaceKit k)
    {
        var c = k.Group("lorong");
        k.FloorAndCeiling("lorong", c, X0, Z0, X1, Z1, "mat_lantai");
        k.WallX("dinding_utara_lorong", c, Z0, LivingRoom.X1 + 0.1f, X1 + 0.1f, "mat_dinding", Door3X, Door4X);
        k.WallX("dinding_selatan_lorong", c, Z1, X0 - 0.1f, X1 + 0.1f, "mat_dinding", Door1X, Door2X, Door5X);
        k.WallZ("dinding_barat_lorong", c, X0, Z0, Z1, "mat_dinding");
        k.WallZ("dinding_timur_lorong", c, X1, Z0, Z1, "mat_dinding");

        // South doors swing into their rooms; north doors out of the corridor, and stay shut.
        Door(k, c, "pintu_studio (1)", "anim_cc_pintu_studio_1", Door1X, Z1, 0, 95);
        var door2 = Door(k, c, "pintu_studio (2)", "anim_cc_pintu_studio_2", Door2X, Z1, 0, 95);
        _ = door2;
        Door(k, c, "pintu_studio (5)", "anim_cc_pintu_studio_5", Door5X, Z1, 0, 95);
        Door(k, c, "pintu_studio (3)", "anim_cc_pintu_studio_3", Door3X, Z0, 0, -95);
        Door(k, c, "pintu_studio (4)", "anim_cc_pintu_studio_4", Door4X, Z0, 0, -95);

        Cupboard(k, c, "gudang_3", Door3X);
        Cupboard(k, c, "gudang_4", Door4X);

        k.Light("lampu_lorong_1", c, new(4.5f, 2.55f, 6.1f), new Color(255, 150, 90), 0.7f, 5.5f, key: true);
        k.Light("lampu_lorong_2", c, new(13.5f, 2.55f, 6.1f), new Color(255, 150, 90), 0.6f, 5.5f, key: true);
        k.Box("lampu_lorong_kap_1", c, new(4.5f, 2.75f, 6.1f), new(0.3f, 0.05f, 0.3f), "mat_lampu", solid: false);
        k.Box("lampu_lorong_kap_2", c, new(13.5f, 2.75f, 6.1f), new(0.3f, 0.05f, 0.3f), "mat_lampu", solid: false);
        k.Box("karpet_lorong", c, new(10f, 0.005f, 6.1f), new(14f, 0.01f, 1.1f), "mat_kursi_gaming", solid: false);
    }

    /// <summary>A shallow store cupboard behind a north door, so the doorway never opens onto nothing.</summary>
    private static void Cupboard(PlaceKit k, Entity parent, string name, float gapX)
    {
        float x0 = gapX - 0.8f, x1 = gapX + 0.8f, z0 = Z0 - 1.1f;
        k.Slab("lantai_" + name, parent, new(x0, -0.2f, z0), new(x1, 0, Z0), "mat_lantai");
        k.Slab("plafon_" + name, parent, new(x0, PlaceKit.DoorHeight, z0), new(x1, PlaceKit.DoorHeight + 0.2f, Z0), "mat_plafon");
        k.Slab("dinding_belakang_" + name, parent, new(x0, 0, z0 - 0.2f), new(x1, PlaceKit.DoorHeight, z0), "mat_dinding").Layer = PlaceKit.WallLayer;
        k.Slab("dinding_kiri_" + name, parent, new(x0 - 0.2f, 0, z0), new(x0, PlaceKit.DoorHeight, Z0), "mat_dinding").Layer = PlaceKit.WallLayer;
        k.Slab("dinding_kanan_" + name, parent, new(x1, 0, z0), new(x1 + 0.2f, PlaceKit.DoorHeight, Z0), "mat_dinding").Layer = PlaceKit.WallLayer;
        k.Box("rak_" + name, parent, new(gapX, 0.9f, z0 + 0.2f), new(1.4f, 1.8f, 0.35f), "mat_kayu_gelap");
    }

    /// <summary>A hinged studio door in a gap of a wall along x; closed it fills the gap.</summary>
    private static Entity Door(PlaceKit k, Entity parent, string name, string animator, float gapX, float wallZ, float closedYaw, float openYaw)
    {
        var door = k.Prop(name, parent, "pintu_studio", new(gapX - PlaceKit.DoorWidth / 2, 0, wallZ), closedYaw, true, "mat_pintu_studio", "mat_logam");
        k.DoorAnimator(door, animator, closedYaw, openYaw);
        return door;
    }
}
