using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>
/// Behind studio door (1): the dressing corner with the four wearables and the mask on display, the
/// handycam on a side table, and the mirror on the south wall. Behind the mirror's glass stands a
/// shallow alcove, where the mirror scene's camera looks out through the glass at the player.
/// </summary>
internal static class DressingRoom
{
    public const float X0 = 0f, X1 = 6f, Z0 = Corridor.Z1, Z1 = 12f;
    public const float MirrorX = 3.5f;

    public static void Build(PlaceKit k)
    {
        var r = k.Group("ruang_ganti");
        k.FloorAndCeiling("ruang_ganti", r, X0, Z0, X1, Z1, "mat_lantai");
        k.WallZ("dinding_barat_ruang_ganti", r, X0, Z0, Z1 + 0.1f, "mat_dinding");
        k.WallZ("dinding_timur_ruang_ganti", r, X1, Z0, Z1 + 0.1f, "mat_dinding");
        k.WallX("dinding_selatan_ruang_ganti", r, Z1, X0 - 0.1f, X1 + 0.1f, "mat_dinding", MirrorX);

        Wearables(k, r);
        Mirror(k, r);

        k.Prop("meja_handycam", r, "meja_kecil", new(5.35f, 0, 10.6f), 90, true, "mat_kayu", "mat_kayu_gelap");
        k.Prop("handycam", r, "handycam", new(5.35f, 0.75f, 10.6f), -90, true, "mat_plastik_hitam", "mat_handycam_mati");

        k.Light("lampu_ruang_ganti", r, new(2.5f, 2.5f, 9.2f), new Color(255, 170, 100), 0.95f, 6f, key: true);
    }

    private static void Wearables(PlaceKit k, Entity r)
    {
        k.Prop("meja_pakaian", r, "meja", new(0.55f, 0, 9.0f), 90, true, "mat_kayu", "mat_kayu_gelap");
        Tagged(k.Prop("sarung_tangan", r, "sarung_tangan", new(0.55f, 0.78f, 8.6f), 90, true, "mat_sarung_tangan"), "pakai");
        Tagged(k.Prop("celana_hujan", r, "celana_hujan", new(0.55f, 0.78f, 9.3f), 90, true, "mat_jas_hujan"), "pakai");
        k.Prop("rak_pakaian", r, "rak", new(0.3f, 0, 10.9f), 90, true, "mat_kayu_gelap");
        Tagged(k.Prop("jas_hujan", r, "jas_hujan", new(0.65f, 0.95f, 10.9f), 90, true, "mat_jas_hujan"), "pakai");
        Tagged(k.Prop("sepatu_boot", r, "sepatu_boot", new(1.1f, 0, 10.4f), 90, true, "mat_karet"), "pakai");

        // The mask on its stand: not takeable until the four wearables are on.
        k.Prop("tiang_topeng", r, "tiang_pajangan", new(5.2f, 0, 8.2f), 0, true, "mat_logam");
        k.Prop("topeng", r, "topeng", new(5.2f, 1.1f, 8.2f), -90, true, "mat_topeng", "mat_hitam");
        k.Light("lampu_topeng", r, new(5.0f, 1.9f, 8.2f), new Color(255, 230, 200), 0.35f, 1.8f);
    }

    private static void Mirror(PlaceKit k, Entity r)
    {
        // Filler above and below the frame inside the wall gap.
        k.Slab("dinding_cermin_bawah", r, new(MirrorX - 0.5f, 0, Z1 - 0.1f), new(MirrorX + 0.5f, 0.25f, Z1 + 0.1f), "mat_dinding");
        k.Slab("dinding_cermin_atas", r, new(MirrorX - 0.5f, 1.85f, Z1 - 0.1f), new(MirrorX + 0.5f, DoorHeight, Z1 + 0.1f), "mat_dinding");
        var frame = k.Prop("cermin", r, "bingkai_cermin", new(MirrorX, 0.25f, Z1 - 0.12f), 0, false, "mat_kayu_gelap");
        var glass = k.Prop("kaca_cermin", frame, "kaca_cermin", new(0, 0, 0.02f), 0, false, "mat_cermin");
        _ = glass;
        // The glass blocks walking and aiming across the whole gap.
        k.Group("batas_cermin", r, new(MirrorX, 1.05f, Z1)).Add(new BoxCollider { Size = new(1.0f, 2.1f, 0.2f) });
        Tagged(k.Trigger("interact_cermin", r, new(MirrorX, 1.0f, Z1 - 0.3f), new(0.9f, 1.5f, 0.2f)), "interaksi").Layer = Layers.Default;

        // The player sits on this stool before the mirror: it is not solid, so he stands up where he sat.
        k.Prop("kursi_cermin", r, "kursi", new(MirrorX, 0, 11.2f), 180, false, "mat_kayu", "mat_kayu_gelap");
        k.Marker("lok_bercermin", r, new(MirrorX, 0, 11.2f), 180);
        k.Light("lampu_cermin", r, new(MirrorX, 2.0f, 11.7f), new Color(255, 200, 140), 0.6f, 2.6f);

        // The mirror scene is seen from the glass itself: a camera in the alcove behind it looks out at
        // the player sitting before it, and once the glass has faded, that is his reflection talking.
        var alcove = k.Group("ruang_pantulan", r);
        k.Slab("lantai_pantulan", alcove, new(MirrorX - 0.6f, -0.2f, Z1), new(MirrorX + 0.6f, 0, Z1 + 1.3f), "mat_lantai");
        k.Slab("plafon_pantulan", alcove, new(MirrorX - 0.6f, DoorHeight, Z1), new(MirrorX + 0.6f, DoorHeight + 0.2f, Z1 + 1.3f), "mat_plafon");
        k.Slab("dinding_pantulan_selatan", alcove, new(MirrorX - 0.6f, 0, Z1 + 1.2f), new(MirrorX + 0.6f, DoorHeight, Z1 + 1.4f), "mat_dinding");
        k.Slab("dinding_pantulan_barat", alcove, new(MirrorX - 0.7f, 0, Z1), new(MirrorX - 0.5f, DoorHeight, Z1 + 1.3f), "mat_dinding");
        k.Slab("dinding_pantulan_timur", alcove, new(MirrorX + 0.5f, 0, Z1), new(MirrorX + 0.7f, DoorHeight, Z1 + 1.3f), "mat_dinding");
        k.Camera("Camera_duduk_depan_cermin", alcove, new(MirrorX, 1.5f, Z1 + 0.95f), 0, -2, active: false, fov: 50);
        // Shown for the mirror scene: the frame's back, which borders that view like the edge of a mirror.
        var set = Hidden(k.Group("ini_cermin", alcove));
        k.Prop("bingkai_cermin_belakang", set, "bingkai_cermin", new(MirrorX, 0.25f, Z1 + 0.05f), 180, false, "mat_kayu_gelap");
        k.Light("lampu_pantulan", set, new(MirrorX, 1.9f, 11.6f), new Color(200, 210, 255), 0.5f, 2.2f);
    }
}
