/*
 * Turns a question number into what the question panels need. A caller sets id_soal and calls
 * soalnya, which finds the entry, copies its kind, text and options into the fields and puts the
 * pictures into the image elements. The fields hold one question at a time, so each call replaces
 * the last.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The question bank of the psychopath test: loads one question by number into its current-question
/// fields, in the language stored at that moment.
/// </summary>
public sealed class soal_psikotest : Component
{
    public int id_soal;
    public int jenis_soal;
    public string s_soalnya = "";
    public readonly string[] s_jawabannya = new string[6];

    public Picture?[] s_sprite_pilihan_gambar = new Picture?[4];
    public Picture[] s_sprite_soal3 = Array.Empty<Picture>();
    public Picture[] s_sprite_soal7 = Array.Empty<Picture>();
    public Picture[] s_sprite_soal9 = Array.Empty<Picture>();
    public Picture[] s_sprite_soal11 = Array.Empty<Picture>();
    public UiImage gambar_jawaban_1 = null!;
    public UiImage gambar_jawaban_2 = null!;
    public UiImage gambar_jawaban_3 = null!;
    public UiImage gambar_jawaban_4 = null!;
    public UiImage gambar_soal = null!;
    public Picture gambar_soal_8 = null!;
    public Picture gambar_soal_12 = null!;

    public soal_psikotest()
    {
        Array.Fill(s_jawabannya, "");
    }

    /// <summary>
    /// For an unknown number it returns early: the options are reset, but jenis_soal and s_soalnya
    /// still hold the previous question's values.
    /// </summary>
    public void soalnya()
    {
        Array.Fill(s_jawabannya, "");
        // Stays only when the number is unknown: every question overwrites it.
        s_jawabannya[0] = "www";

        var q = PsikotestQuestions.Find(id_soal);
        if (q is null) return;

        jenis_soal = q.Kind;
        bool indonesian = Store.GetInt(PersistentKeys.IdBahasa) == 1;
        s_soalnya = indonesian ? q.TextId : q.TextEn;
        var options = indonesian ? q.OptionsId : q.OptionsEn;
        // Copies the raw "label|score" strings; a question with two options leaves the remaining
        // slots empty from the fill above.
        for (int i = 0; i < options.Length && i < 5; i++) s_jawabannya[i] = options[i];

        if (q.Kind == 2)
        {
            var set = PictureSet(q.Picture);
            // Needs at least four pictures in the chosen set; the default empty arrays would throw
            // here.
            for (int i = 0; i < 4; i++) s_sprite_pilihan_gambar[i] = set[i];
            gambar_jawaban_1.Picture = set[0];
            gambar_jawaban_2.Picture = set[1];
            gambar_jawaban_3.Picture = set[2];
            gambar_jawaban_4.Picture = set[3];
        }
        else if (q.Kind == 3)
        {
            gambar_soal.Picture = q.Picture == PsikotestPicture.Question12 ? gambar_soal_12 : gambar_soal_8;
        }
    }

    /// <summary>
    /// The last arm takes Set11 and every value not named above it, so a new picture set needs its
    /// own arm.
    /// </summary>
    private Picture[] PictureSet(PsikotestPicture which) => which switch
    {
        PsikotestPicture.Set3 => s_sprite_soal3,
        PsikotestPicture.Set7 => s_sprite_soal7,
        PsikotestPicture.Set9 => s_sprite_soal9,
        _ => s_sprite_soal11,
    };
}
