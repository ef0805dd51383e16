/*
 * Registers the figures' materials in StoryAssets, textured ones through Face and plain coloured
 * ones through Lit. Other code fetches them by name, as DrillRigs does with "mat_teriak" and
 * "mat_berdarah", so a rename must be made there as well.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The figures' faces, mask and clothes. Made after the other story materials, so these faces are the ones used.</summary>
internal static class FigureMaterials
{
    public static void Create(StoryAssets a)
    {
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
    /// The material's name and the picture's key are separate: "mat_cewek_tertutup" draws
    /// "wajah_tertutup".
    /// </summary>
    private static void Face(StoryAssets a, string name, string picture)
        => a.AddMaterial(new Material(name) { Texture = FigurePictures.Get(picture), Color = Color.White });

    /// <summary>
    /// No texture is set, so the colour alone tells these materials apart.
    /// </summary>
    private static void Lit(StoryAssets a, string name, Color color)
        => a.AddMaterial(new Material(name) { Color = color });
}
