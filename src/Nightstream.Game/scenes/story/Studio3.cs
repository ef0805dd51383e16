/*
 * Builds one room through the PlaceKit it is given: floor and ceiling, two walls, furniture and a
 * lamp, nearly all under the group studio_3. Two of the room's edges come from Studio2 and
 * Corridor, so moving those resizes this room while the furniture keeps its fixed coordinates.
 */
using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>Studio 3, behind door (5): a store room with its table and the saw on it.</summary>
internal static class Studio3
{
    public const float X0 = Studio2.X1, X1 = 20f, Z0 = Corridor.Z1, Z1 = 12f;

    public static void Build(PlaceKit k)
    {
        var s = k.Group("studio_3");
        k.FloorAndCeiling("studio_3", s, X0, Z0, X1, Z1, "mat_lantai_studio");
        // Each wall runs 0.1 past the shared corner, to 12.1 here and 20.1 below, so the two
        // overlap there instead of leaving a gap.
        k.WallZ("dinding_timur_studio_3", s, X1, Z0, Z1 + 0.1f, "mat_dinding_studio");
        k.WallX("dinding_selatan_studio_3", s, Z1, X0, X1 + 0.1f, "mat_dinding_studio");

        k.Prop("meja_studio_3", s, "meja", new(18.8f, 0, 10.0f), 90, true, "mat_kayu_gelap", "mat_logam");
        k.Prop("saw_di_meja", s, "gergaji", new(18.8f, 0.78f, 10.0f), 80, true, "mat_logam", "mat_kursi_gaming");
        // The saw the masked host uses at the end rides on a three-way hold: on this table, in his hand, on his back.
        k.Marker("lok_gergaji_di_meja", s, new(18.8f, 0.78f, 10.0f), 80);
        // Has no parent group, and starts at the table saw's position and angle; the hidden saw
        // sits at zero offset inside it.
        var carrier = k.Group("mParentCon", null, new(18.8f, 0.78f, 10.0f), 80);
        Hidden(k.Prop("saw_ditangan_player", carrier, "gergaji", Vector3.Zero, 0, false, "mat_logam", "mat_kursi_gaming"));
        Hidden(k.Trigger("Cube_penghenti_di_meja_studio_3", s, new(17.9f, 1.0f, 10.0f), new(0.5f, 2.0f, 1.6f)));

        k.Prop("rak_studio_3", s, "rak", new(14.2f, 0, 11.6f), 180, true, "mat_kayu_gelap");
        k.Box("peti_1", s, new(15.6f, 0.3f, 11.4f), new(0.6f, 0.6f, 0.6f), "mat_karton");
        k.Box("peti_2", s, new(16.3f, 0.25f, 11.5f), new(0.5f, 0.5f, 0.5f), "mat_karton");
        // Stacked on peti_1: centre 0.8 less half of 0.4 gives 0.6, the height of that crate's
        // top.
        k.Box("peti_3", s, new(15.9f, 0.8f, 11.45f), new(0.4f, 0.4f, 0.4f), "mat_karton");
        k.Box("terpal", s, new(19.4f, 0.004f, 8.3f), new(1.0f, 0.008f, 1.4f), "mat_kain", solid: false);
        k.Prop("lampu_gantung_studio_3", s, "lampu_gantung", new(17.5f, 2.25f, 9.6f), 0, false, "mat_plastik_hitam", "mat_lampu");
        k.Light("lampu_studio_3", s, new(17.5f, 2.15f, 9.6f), new Color(255, 150, 100), 1.0f, 6f, key: true);
    }
}
