/*
 * Moves the player through three page entities, twitter_1, twitter_2 and blogspot, by switching
 * them on and off in button handlers; Start sets the opening state. Two ways lead from the feed to
 * the trending page: fungsi_klik_tombol_tt_topik starts dialog 2 on sc_Dialog_Website, while
 * fungsi_tombol_link_1 goes without it. On the blog the order is pembuka_1 (welcome), pembuka_2
 * (name), pembuka_3 (greeting), then the questions. The question number, chosen answers and points
 * are fields shared by these steps, and Start resets them.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Drives the website scene: the feed, the trending page, then the blog that runs the test
/// (name, ten questions, submit, result) and the way back into the story.
/// </summary>
public sealed partial class sript_website : Component
{
    private static readonly Color Gold = new(255, 215, 0, 255);
    private static readonly Color Dimmed = new(255, 255, 255, 75);
    private static readonly string[] Letters = { "a", "b", "c", "d", "e" };

    public int nomor_soal;
    public int jenis_soal;
    public readonly string[] yg_dipilih = new string[15];
    public readonly int[] point = new int[15];
    public int jumlah_soal_yg_udah_diisi;
    public string nama_player = "";
    public bool sekali;

    // Pages.
    public Entity twitter_1 = null!, twitter_2 = null!, blogspot = null!;
    public UiImage Panel_website_twitter2 = null!;
    public Picture sp_twitter_2_indo = null!, sp_twitter_2_inggris = null!;
    public Entity pembuka_1 = null!, pembuka_2 = null!, pembuka_3 = null!;
    public UiText Text_selamat_datang_di_psycho_test = null!, Text_penjelasan_website_psikotest = null!;
    public UiText Text_tanya_nama = null!, text_insert_your_name = null!, text_pembuka_3 = null!;

    /// <summary>The name field; what it shows is exactly what was typed.</summary>
    public UiInputField Text_input_nama = null!;
    public Entity Button_submit_nama = null!, Button_mulai_test = null!;

    // Question panels.
    public Entity soal_1 = null!, soal_2 = null!, soal_3 = null!;
    public UiText text_soal_jenis_1 = null!, text_soal_jenis_2 = null!, text_soal_jenis_3 = null!;
    public UiImage Image_soal = null!;
    public UiButton[] Button_soal_1_pilihan = null!, Button_soal_2_pilihan = null!, Button_soal_3_pilihan = null!;
    public UiText[] text_jawaban_soal_1_pilihan = null!, text_jawaban_soal_3_pilihan = null!;
    public UiImage[] image_jawaban_soal_2_pilihan = null!;
    public Picture circle_jawaban_kosong = null!, circle_jawaban_isi = null!;
    public Entity pilihan_nomor_soal = null!;
    public UiButton[] tombol_nomor_pilihan_soal = null!;
    public Entity Button_next_soal = null!, Button_back_soal = null!, Button_submit = null!;
    public Entity tampilan_proses_submit = null!, tampilan_hasil = null!, bg_task = null!;

    public soal_psikotest soal_Psikotest = null!;
    public sc_dialog_website sc_Dialog_Website = null!;
    public inter_admob inter_Admob = null!;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_mouse = null!;

    /// <summary>
    /// Reads the store at each use, so a text follows the language held when it is set; 1 means
    /// Indonesian and any other value English.
    /// </summary>
    private bool Indonesian => Store.GetInt(PersistentKeys.IdBahasa) == 1;

    /// <summary>
    /// A new string array holds nulls; filling it with "" lets the slots be read as strings even
    /// before Start has run.
    /// </summary>
    public sript_website()
    {
        Array.Fill(yg_dipilih, "");
    }

    public override void Start()
    {
        soal_1.SetActive(false);
        soal_2.SetActive(false);
        soal_3.SetActive(false);
        blogspot.SetActive(false);
        twitter_2.SetActive(false);
        Button_next_soal.SetActive(false);
        Button_back_soal.SetActive(false);
        Button_submit.SetActive(false);
        tampilan_hasil.SetActive(false);
        tampilan_proses_submit.SetActive(false);
        Button_submit_nama.SetActive(false);
        Button_mulai_test.SetActive(false);
        text_insert_your_name.Entity.SetActive(false);
        twitter_1.SetActive(true);

        if (Device.IsHandheld) inter_Admob.LoadInterstitialAd();

        str_tulisan_pesan_hasil = "";
        pembuka_1.SetActive(false);
        pembuka_2.SetActive(false);
        pembuka_3.SetActive(false);
        text_pembuka_3.Text = "";
        nomor_soal = 0;
        jumlah_soal_yg_udah_diisi = 0;
        jumlah_cabul = 0;
        Array.Clear(point);
        Array.Fill(yg_dipilih, "");

        // Read once for the texts and the trending picture below, which therefore keep this
        // language until Start runs again; the greeting checks the store anew in proses_sapa_nama.
        bool id = Indonesian;
        Text_selamat_datang_di_psycho_test.Text = id ? "Selamat datang di psychopath test" : "Welcome to Psychopath test";
        Text_penjelasan_website_psikotest.Text = id
            ? "Psychopath test adalah psikotes yang dapat mendeteksi apakah kamu berbakat menjadi psikopat atau tidak"
            : "Psychopath test is a psychological test that can detect whether you have the potential to become a psychopath or not";
        Text_tanya_nama.Text = id ? "Siapakah namamu ?" : "What is your name ?";
        Panel_website_twitter2.Picture = id ? sp_twitter_2_indo : sp_twitter_2_inggris;

        Text_input_nama.CharacterLimit = NameLimit;
        // Both handlers are added, not assigned, so running Start again on the same field would
        // make them fire twice. The first shows or hides the submit button as the text changes;
        // the second lets the field's own submit do the same as that button.
        Text_input_nama.ValueChanged += _ => aksi_isi_text_nama();
        Text_input_nama.Submitted += _ => fungsi_tombol_submit_nama();

        // Comes last, once the question number, answers and points have been reset.
        tampilan_soal_ke();
    }

    private void Click() => audio_ss_suara_efek_singkat.PlayOneShot(suara_mouse);

    // --- the feed and the trending page --------------------------------------------------

    public void fungsi_klik_tombol_tt_topik()
    {
        Click();
        bg_task.SetActive(false);
        twitter_1.SetActive(false);
        twitter_2.SetActive(true);
        Input.SetCursor(false);
        // Leaves the trending page on show for a second before the monologue opens over it.
        Invoke(invoke_muncul_dialog, 1f);
    }

    public void fungsi_tombol_link_1()
    {
        Click();
        twitter_1.SetActive(false);
        twitter_2.SetActive(true);
        // This way skips the monologue whose end offers the test links: offer them here, or the
        // trending page would have no way on.
        sc_Dialog_Website.Button_url_psikotes.SetActive(true);
        sc_Dialog_Website.Button_url_psikotes2.SetActive(true);
    }

    /// <summary>
    /// Both values must be set before munculkan_dialog. Dialog 1 ends with dialog_ke at 9, and
    /// dialog 2 has three lines, so without the reset isi_dialognya would go straight to EndDialog
    /// and no line would be read.
    /// </summary>
    public void invoke_muncul_dialog()
    {
        sc_Dialog_Website.id_dialog = 2;
        sc_Dialog_Website.dialog_ke = 0;
        sc_Dialog_Website.munculkan_dialog();
    }

    /// <summary>
    /// Opens the blog at its welcome panel; bg_task, which EndDialog switched on with the hint to
    /// click the link, is hidden again.
    /// </summary>
    public void fungsi_klik_link_psikotes()
    {
        Click();
        bg_task.SetActive(false);
        soal_1.SetActive(false);
        twitter_2.SetActive(false);
        blogspot.SetActive(true);
        pembuka_1.SetActive(true);
    }

    // --- welcome, name and greeting ------------------------------------------------------

    public void fungsi_tombol_masuk()
    {
        Click();
        pembuka_1.SetActive(false);
        pembuka_2.SetActive(true);
        Text_input_nama.Focus();
    }

    /// <summary>
    /// One typed character is enough, a space included, as the text is not trimmed.
    /// </summary>
    public void aksi_isi_text_nama() => Button_submit_nama.SetActive(Text_input_nama.Text.Length > 0);

    public void fungsi_tombol_submit_nama()
    {
        Click();
        // Once the greeting routine has hidden pembuka_2, a further submit gets no further than
        // the click sound and cannot start a second greeting.
        if (!pembuka_2.ActiveInHierarchy) return;
        // Still needed although the button is hidden for empty text, because the field's Submitted
        // event also leads here.
        if (Text_input_nama.Text.Length == 0)
        {
            text_insert_your_name.Entity.SetActive(true);
            return;
        }
        StartRoutine(proses_sapa_nama());
    }

    /// <summary>
    /// Swaps the name panel for the greeting, then holds back the start button for three seconds so
    /// the text can be read. The focus is taken off the field because it is no longer on show, and
    /// the name is kept in nama_player.
    /// </summary>
    private IEnumerator<Wait> proses_sapa_nama()
    {
        pembuka_2.SetActive(false);
        pembuka_3.SetActive(true);
        Text_input_nama.Blur();
        nama_player = Text_input_nama.Text;
        // The name is the player's own text: drawn as typed, never read as markup.
        text_pembuka_3.RichText = false;
        text_pembuka_3.Text = Indonesian
            ? "Halo " + nama_player + ", silahkan jawab pertanyaan-pertanyaan berikut dengan sejujur-jujurnya. Tidak perlu buru-buru, karena yang dinilai adalah kejujuran."
            : "Hello " + nama_player + ", please answer the following questions as honestly as possible. There is no need to rush, because what is assessed is honesty";
        yield return Wait.For(3f);
        Button_mulai_test.SetActive(true);
    }

    /// <summary>
    /// Opens soal_1, the panel for kind 1, directly. That suits question 0, which is kind 1 and is
    /// where nomor_soal starts; look here again if the first question changes kind.
    /// </summary>
    public void munculkan_soalnya()
    {
        Click();
        pembuka_3.SetActive(false);
        soal_1.SetActive(true);
        pilihan_nomor_soal.SetActive(true);
    }

    /// <summary>Longest name kept: what fits the greeting on one line.</summary>
    public const int NameLimit = 24;
}
