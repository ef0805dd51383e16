/*
 * Fills a StoryAssets with the scene's materials, each registered under its own name.
 * StoryPlace.Build calls Create before it builds any room, so the names are there when the rooms
 * and, later, the script wiring ask for them. Screen makes unlit picture materials, Textured and
 * Face make picture materials with the default shading, and Lit makes coloured ones with optional
 * glow and surface texture. All four end in AddMaterial, where a second material of the same name
 * would silently replace the first.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story scene's materials. Each scene load gets fresh ones: the story changes them. The rooms'
/// surfaces share their generated textures (made once per process).
/// </summary>
internal static class StoryMaterials
{
    /// <summary>
    /// The names are a contract with other code. StoryAssets.Material throws KeyNotFoundException
    /// for a name not registered here, and SoundBed picks footstep clips by comparing
    /// Material.Name, so renaming a floor material also takes away its steps.
    /// </summary>
    public static void Create(StoryAssets a)
    {
        // Screens glow on their own: unlit, drawn from their pictures.
        Screen(a, "mat_layar_monitor_game", "layar_live");
        // Shares its picture name with the game monitor but is a separate Material, so a script
        // can change one of the two without touching the other.
        Screen(a, "mat_layar_monitor_live", "layar_live");
        Screen(a, "mat_layar_monitor_windows", "layar_windows");
        Screen(a, "mat_layar_monitor_besar_web_1", "layar_web_psikotest");
        Screen(a, "mat_layar_monitor_yt_eots", "layar_yt_eots");
        Screen(a, "mat_layar_monitor_browser", "layar_browser");
        Screen(a, "mat_handycam_mati", "layar_handycam_mati");
        Screen(a, "mat_handycam_nyala", "layar_handycam_nyala");
        Screen(a, "mat_kamera_nyala", "layar_kamera_nyala");
        Screen(a, "mat_iphone_video", "layar_iphone_video");
        Screen(a, "mat_iphone_thanks", "layar_iphone_thanks");

        Textured(a, "mat_poster", StoryPictures.Get("poster_game"));
        Lit(a, "mat_cermin", new Color(170, 180, 190), emission: new Color(18, 20, 24));
        // The fourth colour value is the alpha, so 0 leaves this white fully see-through. The
        // other translucent ones work the same way: 110 of 255 is about 43 percent opaque, 90
        // about 35 percent.
        Lit(a, "mat_transparan", new Color(255, 255, 255, 0));
        Lit(a, "mat_hitam", new Color(12, 10, 10));

        Lit(a, "mat_box_bor_dorong", new Color(70, 74, 80), surface: SurfaceKind.Metal);
        Lit(a, "mat_box_bor_dorong_berdarah", new Color(90, 30, 30));
        Lit(a, "mat_hijau", new Color(40, 220, 90, 110), emission: new Color(10, 60, 20));
        Lit(a, "mat_merah_biasa", new Color(90, 20, 20));
        // Differs from mat_merah_biasa in having an emission as well as a brighter colour; the
        // plain red passes none and so gets black, which adds no glow.
        Lit(a, "mat_merah_nyala", new Color(255, 40, 40), emission: new Color(220, 20, 20));
        Lit(a, "mat_mata_bor", new Color(190, 190, 200), surface: SurfaceKind.Metal);
        Lit(a, "mat_mata_bor_berdarah", new Color(140, 20, 20));

        Lit(a, "mat_dinding", new Color(118, 112, 104), surface: SurfaceKind.Plaster);
        Lit(a, "mat_dinding_studio", new Color(70, 72, 78), surface: SurfaceKind.Concrete);
        Lit(a, "mat_lantai", new Color(92, 70, 52), surface: SurfaceKind.Boards);
        // The surface kind sets the look and not the footsteps, which go by name. This and
        // mat_aspal are both Concrete, yet SoundBed gives this one suara_langkah_beton and the
        // other suara_langkah_aspal.
        Lit(a, "mat_lantai_studio", new Color(58, 58, 60), surface: SurfaceKind.Concrete);
        Lit(a, "mat_ubin", new Color(150, 150, 146), surface: SurfaceKind.Tiles);
        Lit(a, "mat_plafon", new Color(90, 90, 92), surface: SurfaceKind.Ceiling);
        Lit(a, "mat_kayu", new Color(120, 84, 52), surface: SurfaceKind.Wood);
        Lit(a, "mat_kayu_gelap", new Color(64, 44, 30), surface: SurfaceKind.Wood);
        Lit(a, "mat_logam", new Color(150, 150, 158), surface: SurfaceKind.Metal);
        Lit(a, "mat_plastik_hitam", new Color(24, 24, 28), surface: SurfaceKind.Plastic);
        Lit(a, "mat_rgb", new Color(120, 40, 200), emission: new Color(90, 30, 160));
        Lit(a, "mat_kursi_gaming", new Color(150, 24, 30), surface: SurfaceKind.Fabric);
        Lit(a, "mat_kain", new Color(60, 64, 80), surface: SurfaceKind.Carpet);
        Lit(a, "mat_kulkas", new Color(214, 216, 220), surface: SurfaceKind.Plastic);
        Lit(a, "mat_karton", new Color(170, 130, 80), surface: SurfaceKind.Cardboard);
        Lit(a, "mat_pizza", new Color(210, 150, 60));
        Lit(a, "mat_kaleng", new Color(200, 20, 30));
        Lit(a, "mat_pintu", new Color(98, 70, 46), surface: SurfaceKind.Wood);
        Lit(a, "mat_pintu_studio", new Color(52, 54, 60), surface: SurfaceKind.Metal);
        Lit(a, "mat_kulit", new Color(214, 170, 140));
        Lit(a, "mat_baju_cewek", new Color(150, 150, 170));
        Lit(a, "mat_baju_player", new Color(40, 44, 56));
        Lit(a, "mat_rambut", new Color(36, 22, 16));
        Lit(a, "mat_jas_hujan", new Color(30, 30, 34));
        Lit(a, "mat_sarung_tangan", new Color(200, 190, 60));
        Lit(a, "mat_karet", new Color(20, 20, 22));
        Lit(a, "mat_darah", new Color(110, 0, 0, 230));
        Lit(a, "mat_kaca", new Color(120, 140, 150, 90));
        Lit(a, "mat_van", new Color(200, 200, 196));
        Lit(a, "mat_aspal", new Color(40, 40, 44), surface: SurfaceKind.Concrete);
        Lit(a, "mat_panah", new Color(255, 210, 40), emission: new Color(120, 90, 10));
        Lit(a, "mat_lampu", new Color(255, 220, 160), emission: new Color(255, 200, 140));
        Lit(a, "mat_lampu_merah", new Color(255, 60, 50), emission: new Color(200, 30, 20));

        // The figures: faces, mask and clothes.
        Face(a, "mat_cewek_tertutup", "wajah_tertutup");
        Face(a, "mat_cewek", "wajah_cewek");
        Face(a, "mat_teriak", "wajah_teriak");
        Face(a, "mat_berdarah", "wajah_berdarah");
        Face(a, "mat_topeng", "topeng");
        Face(a, "mat_wajah_kurir", "wajah_kurir");
        Lit(a, "mat_topeng_polos", new Color(226, 222, 212));
        Lit(a, "mat_celana_cewek", new Color(46, 54, 78));
        Lit(a, "mat_celana_kurir", new Color(36, 36, 42));
        Lit(a, "mat_sepatu", new Color(28, 24, 22));
        Lit(a, "mat_tali", new Color(112, 90, 60));
    }

    /// <summary>
    /// White leaves the picture's own colours untinted.
    /// </summary>
    private static void Screen(StoryAssets a, string name, string picture)
        => a.AddMaterial(new Material(name, "unlit") { Texture = StoryPictures.Get(picture), Color = Color.White });

    /// <summary>
    /// Takes its picture from FigurePictures, where Screen and the poster use StoryPictures; a name
    /// from one set is not looked up in the other.
    /// </summary>
    private static void Face(StoryAssets a, string name, string picture) => Textured(a, name, FigurePictures.Get(picture));

    private static void Textured(StoryAssets a, string name, Picture picture)
        => a.AddMaterial(new Material(name) { Texture = picture, Color = Color.White });

    private static void Lit(StoryAssets a, string name, Color color, Color? emission = null, SurfaceKind? surface = null)
    {
        // An omitted emission becomes black, so a material glows only when its call asks for it.
        var m = new Material(name) { Color = color, Emission = emission ?? Color.Black };
        // Runs only when a kind was passed. Without one the material keeps just its flat colour,
        // as mat_hitam does.
        if (surface is { } kind) SurfaceTextures.Apply(m, kind);
        a.AddMaterial(m);
    }
}
