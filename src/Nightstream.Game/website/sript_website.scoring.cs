/*
 * Turns the ten scores into a percentage, a verdict text and a picture, and stores the percentage
 * and the tier. hitung_pointnya does this from scratch after each accepted answer, so changing an
 * answer cannot count twice. The band it gets from PsikotestVerdicts selects the tier, text and
 * picture together.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The result of the test, recomputed and stored after every answer.</summary>
public sealed partial class sript_website
{
    /// <summary>The sum of the highest scores of the ten questions.</summary>
    public const float MaxTotal = 45f;

    public float total_point;
    public float berapa_persen;
    public string str_persennya = "";
    public string str_tulisan_pesan_hasil = "";
    public int jumlah_cabul;

    public UiText text_tingkat_psikopatmu = null!;
    public UiText tulisan_pesan_hasil = null!;
    public UiImage gambar_hasil = null!;
    public Picture gmbr_h0 = null!, gmbr_h1 = null!, gmbr_h2 = null!, gmbr_h3 = null!, gmbr_h4 = null!, gmbr_h5 = null!, gmbr_h6 = null!;

    /// <summary>
    /// Counts from zero how many of four particular answers are chosen, giving 0 to 4. The indexes
    /// start at 0, so yg_dipilih[3] is the fourth question.
    /// </summary>
    public void hitung_jumlah_cabul()
    {
        jumlah_cabul = 0;
        if (yg_dipilih[3] == "a") jumlah_cabul++;
        if (yg_dipilih[5] == "d") jumlah_cabul++;
        if (yg_dipilih[7] == "a") jumlah_cabul++;
        if (yg_dipilih[9] == "a") jumlah_cabul++;
    }

    public void hitung_pointnya()
    {
        int total = 0;
        for (int i = 0; i < 10; i++) total += point[i];
        // A total of 19 gives 42.22 percent and the text "42.2". The band below is taken from the
        // unrounded number, not from that text.
        total_point = total;
        // Exact for 9, 18, 27, 36 and 45: both operands and the quotients are representable.
        berapa_persen = total_point * 100f / MaxTotal;
        // Always a point: the story strips ".0" from this text.
        str_persennya = berapa_persen.ToString("0.0", CultureInfo.InvariantCulture);

        bool id = Indonesian;
        text_tingkat_psikopatmu.Text = (id ? "Persentase psikopatmu : " : "Your psychopath percentage : ") + str_persennya + "%";
        hitung_jumlah_cabul();
        Store.SetString(PersistentKeys.SkorTestPsikopat, str_persennya);

        int band = PsikotestVerdicts.Band(berapa_persen);
        Store.SetInt(PersistentKeys.TingkatanTestPsikopat, PsikotestVerdicts.Tiers[band]);
        str_tulisan_pesan_hasil = (id ? PsikotestVerdicts.Indonesian : PsikotestVerdicts.English)[band];
        gambar_hasil.Picture = VerdictPicture(band);

        tulisan_pesan_hasil.Text = str_tulisan_pesan_hasil;
        // A total of 9 is exactly 20 percent and can get a remark; 8 (17.8) and the full 45 (100)
        // cannot. The count, 1 to 4 here, is the index of the remark, which goes only into the
        // label and not into str_tulisan_pesan_hasil.
        if (berapa_persen >= 20f && berapa_persen <= 99f && jumlah_cabul >= 1)
            tulisan_pesan_hasil.Text = str_tulisan_pesan_hasil + (id ? PsikotestVerdicts.RemarksId : PsikotestVerdicts.RemarksEn)[jumlah_cabul];
    }

    /// <summary>
    /// Band 6 has no case of its own: it and any other value take the last picture.
    /// </summary>
    private Picture VerdictPicture(int band) => band switch
    {
        0 => gmbr_h0,
        1 => gmbr_h1,
        2 => gmbr_h2,
        3 => gmbr_h3,
        4 => gmbr_h4,
        5 => gmbr_h5,
        _ => gmbr_h6,
    };
}
