/*
 * Runs the ten-question test: it shows one question at a time, takes the answers, and lets the
 * player move about, submit and leave. Each change of question goes through tampilan_soal_ke,
 * which redraws the screen from nomor_soal and the stored answers. An answer is kept twice, as a
 * letter in yg_dipilih and as a score in point, both indexed by the question's number from 0 to 9.
 * Choosing one recomputes the result at once, so submitting only swaps the panels after a pause.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The questions of the test: display, answers, navigation, submit and the exit.</summary>
public sealed partial class sript_website
{
    public void tampilan_soal_ke()
    {
        // This must come before the gold colour, because it repaints all ten number buttons and
        // would wipe the mark of the current question.
        cek_jumlah_soal_yg_sudah_diisi();
        tombol_nomor_pilihan_soal[nomor_soal].Color = Gold;

        // The number is handed over before soalnya is called, and the type, text and slots are
        // read only after it, so they belong to this question.
        soal_Psikotest.id_soal = nomor_soal;
        kosongkan_dulu();
        soal_Psikotest.soalnya();
        jenis_soal = soal_Psikotest.jenis_soal;
        var slots = soal_Psikotest.s_jawabannya;

        if (jenis_soal == 1)
        {
            soal_1.SetActive(true);
            text_soal_jenis_1.Text = soal_Psikotest.s_soalnya;
            ShowTextOptions(slots, Button_soal_1_pilihan, text_jawaban_soal_1_pilihan);
        }
        else if (jenis_soal == 2)
        {
            soal_2.SetActive(true);
            text_soal_jenis_2.Text = soal_Psikotest.s_soalnya;
            for (int i = 0; i < 4; i++)
            {
                // An empty slot leaves its button and picture hidden, as kosongkan_dulu left them.
                // This type has four picture options where the text types have five.
                if (slots[i].Length == 0) continue;
                Button_soal_2_pilihan[i].Entity.SetActive(true);
                image_jawaban_soal_2_pilihan[i].Entity.SetActive(true);
                image_jawaban_soal_2_pilihan[i].Picture = soal_Psikotest.s_sprite_pilihan_gambar[i];
            }
        }
        else if (jenis_soal == 3)
        {
            soal_3.SetActive(true);
            text_soal_jenis_3.Text = soal_Psikotest.s_soalnya;
            Image_soal.Picture = soal_Psikotest.gambar_soal.Picture;
            ShowTextOptions(slots, Button_soal_3_pilihan, text_jawaban_soal_3_pilihan);
        }

        load_jawaban_kita();
        Button_back_soal.SetActive(nomor_soal != 0);
        // load_jawaban_kita may just have shown the next button, so this check has to follow it.
        // On the last question with submit showing there is nowhere further to go.
        if (nomor_soal == 9 && Button_submit.ActiveSelf) Button_next_soal.SetActive(false);
    }

    private static void ShowTextOptions(string[] slots, UiButton[] buttons, UiText[] labels)
    {
        for (int i = 0; i < 5; i++)
        {
            if (slots[i].Length == 0) continue;
            buttons[i].Entity.SetActive(true);
            labels[i].Entity.SetActive(true);
            // The last character of a slot is its score and the one before it is dropped too: "Yes
            // 3" is shown as "Yes". A one-character slot gives an empty label, since cutting two
            // from it would throw.
            labels[i].Text = slots[i].Length >= 2 ? slots[i][..^2] : "";
        }
    }

    /// <summary>
    /// Returns the three layouts to a blank state, so that options of the previous question cannot
    /// stay visible or marked. The next button stays hidden until load_jawaban_kita finds an answer
    /// or the player gives one.
    /// </summary>
    public void kosongkan_dulu()
    {
        soal_1.SetActive(false);
        soal_2.SetActive(false);
        soal_3.SetActive(false);
        for (int i = 0; i < 5; i++)
        {
            HideOption(Button_soal_1_pilihan[i], text_jawaban_soal_1_pilihan[i]);
            HideOption(Button_soal_3_pilihan[i], text_jawaban_soal_3_pilihan[i]);
        }
        for (int i = 0; i < 4; i++) HideOption(Button_soal_2_pilihan[i], image_jawaban_soal_2_pilihan[i]);
        Button_next_soal.SetActive(false);
    }

    private void HideOption(UiButton button, UiElement content)
    {
        button.Entity.SetActive(false);
        content.Entity.SetActive(false);
        button.Picture = circle_jawaban_kosong;
    }

    public void load_jawaban_kita()
    {
        // The position of the stored letter in Letters is also the index of its button. A question
        // without a known letter gives -1 and leaves the next button hidden.
        int pos = Array.IndexOf(Letters, yg_dipilih[nomor_soal]);
        if (pos < 0) return;
        var buttons = AnswerButtons();
        if (pos < buttons.Length) buttons[pos].Picture = circle_jawaban_isi;
        Button_next_soal.SetActive(true);
    }

    private UiButton[] AnswerButtons() => jenis_soal switch
    {
        2 => Button_soal_2_pilihan,
        3 => Button_soal_3_pilihan,
        _ => Button_soal_1_pilihan,
    };

    public void fungsi_pilihan_jawaban_bunder(int id_tombol)
    {
        Click();
        var buttons = AnswerButtons();
        // An index outside 0 to 4 becomes an empty slot, which the length test below rejects, so a
        // negative index never reaches the arrays.
        string slot = id_tombol >= 0 && id_tombol < 5 ? soal_Psikotest.s_jawabannya[id_tombol] : "";
        if (id_tombol >= buttons.Length || slot.Length < 2 || !char.IsAsciiDigit(slot[^1]))
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"answer {id_tombol} of question {nomor_soal} has no option; ignored"));
            return;
        }
        for (int i = 0; i < buttons.Length; i++) buttons[i].Picture = circle_jawaban_kosong;
        buttons[id_tombol].Picture = circle_jawaban_isi;
        yg_dipilih[nomor_soal] = Letters[id_tombol];
        // The digit's character code becomes its value: '3' - '0' is 3. The check above has made
        // sure that it is an ASCII digit.
        point[nomor_soal] = slot[^1] - '0';

        Button_next_soal.SetActive(true);
        if (nomor_soal == 9 && Button_submit.ActiveSelf) Button_next_soal.SetActive(false);
        hitung_pointnya();
    }

    public void cek_jumlah_soal_yg_sudah_diisi()
    {
        jumlah_soal_yg_udah_diisi = 0;
        for (int i = 0; i < 10; i++)
        {
            var b = tombol_nomor_pilihan_soal[i];
            b.Color = Dimmed;
            b.Interactable = false;
            if (yg_dipilih[i].Length == 0) continue;
            jumlah_soal_yg_udah_diisi++;
            b.Color = Color.White;
            b.Interactable = true;
        }
        // The submit button is only ever turned on here, during a redraw, and not by the answer
        // that completes the ten.
        if (jumlah_soal_yg_udah_diisi == 10) Button_submit.SetActive(true);
        hitung_jumlah_cabul();
    }

    public void fungsi_tombol_next_soal()
    {
        Click();
        // On the last question the number stays at 9, but the redraw still recounts the answers,
        // and that is what brings up the submit button after the tenth answer.
        if (nomor_soal <= 8) nomor_soal++;
        tampilan_soal_ke();
        Button_back_soal.SetActive(true);
        if (nomor_soal == 9) Button_next_soal.SetActive(false);
    }

    public void fungsi_tombol_back_soal()
    {
        Click();
        if (nomor_soal > 0) nomor_soal--;
        tampilan_soal_ke();
        // Overrides what the redraw decided, so after a step back the next button shows even if
        // that question has no answer.
        Button_next_soal.SetActive(true);
    }

    public void fungsi_pindah_soal(int id)
    {
        Click();
        if (id < 0 || id > 9)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"question number {id} is not in the test; ignored"));
            return;
        }
        nomor_soal = id;
        tampilan_soal_ke();
    }

    public void fungsi_tombol_submit_test()
    {
        Click();
        StartRoutine(proses_submit_test());
    }

    private IEnumerator<Wait> proses_submit_test()
    {
        soal_1.SetActive(false);
        soal_2.SetActive(false);
        soal_3.SetActive(false);
        pilihan_nomor_soal.SetActive(false);
        Button_next_soal.SetActive(false);
        Button_back_soal.SetActive(false);
        Button_submit.SetActive(false);
        tampilan_proses_submit.SetActive(true);
        yield return Wait.For(3f);
        tampilan_proses_submit.SetActive(false);
        tampilan_hasil.SetActive(true);
    }

    public void exit_psikotesnya()
    {
        Click();
        // sekali is set when proses_exit begins to run; from then on a further press only makes
        // the click.
        if (sekali) return;
        if (Device.IsHandheld) inter_Admob.ShowInterstitialAd();
        StartRoutine(proses_exit());
    }

    private IEnumerator<Wait> proses_exit()
    {
        sekali = true;
        yield return Wait.For(0.5f);
        tampilan_hasil.SetActive(false);
        pembuka_1.SetActive(true);
        Button_mulai_test.SetActive(false);
        yield return Wait.For(0.5f);
        // The dialog number is stored before the story scene is loaded, so it is already in place
        // when that scene starts.
        Store.SetInt(PersistentKeys.IdDialog, 11);
        Scene.Host.Scenes.Load(StoryScene.Name);
    }
}
