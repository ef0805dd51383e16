/*
 * Builds the question part of the test on top of the blog page and stores its controls in the
 * sript_website flow. Three panels share the card, one for each kind of question, and are empty
 * templates: texts and pictures are put in later through flow and the soal_psikotest bank. Option
 * buttons report only their position to flow, whichever panel they are on. WebsiteBlogPages.Build
 * must have run first, since the card is looked up by name and the number bar hangs on
 * flow.blogspot.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The three question panels of the test, the navigation and the bar of question numbers, on the blog's card.</summary>
public static class WebsiteQuestionPanels
{
    private static readonly Color Ink = WebsiteBlogPages.Ink;

    public static void Build(Scene scene, sript_website flow, soal_psikotest bank, bool id)
    {
        var card = scene.Require("blog_card");
        // Must be set before any panel is built, because Circle reads the empty picture from flow
        // when it makes each button.
        flow.circle_jawaban_kosong = QuestionPictures.CircleEmpty();
        flow.circle_jawaban_isi = QuestionPictures.CircleFilled();

        // Panel 1: text options.
        flow.soal_1 = Panel(scene, card, "soal_1");
        flow.text_soal_jenis_1 = QuestionText(scene, flow.soal_1, "text_soal_jenis_1", 40, 880);
        // 21 px keeps the longest option (question 3 c in Indonesian) on one line.
        (flow.Button_soal_1_pilihan, flow.text_jawaban_soal_1_pilihan) = TextOptions(scene, flow, flow.soal_1, 1, 40, 100, 820, 21);

        // Panel 2: picture options.
        flow.soal_2 = Panel(scene, card, "soal_2");
        // The longest questions are picture questions: a smaller size keeps three lines above the pictures.
        flow.text_soal_jenis_2 = QuestionText(scene, flow.soal_2, "text_soal_jenis_2", 40, 880, 21, 14, 88);
        flow.Button_soal_2_pilihan = new UiButton[4];
        flow.image_jawaban_soal_2_pilihan = new UiImage[4];
        for (int i = 0; i < 4; i++)
        {
            // A copy for each pass: a lambda capturing i itself would see its final value, and
            // every option would report 4.
            int pos = i;
            // Columns start at 40, 266, 492 and 718. In each, circle and picture share the centre
            // x + 96: 75 + 21 for the circle, 75 - 67 + 88 for the picture.
            float x = 40 + i * 226;
            var b = Circle(scene, flow, flow.soal_2, "Button_soal_2_pilihan_" + i, x + 75, 300, () => flow.fungsi_pilihan_jawaban_bunder(pos));
            // The picture is part of the button: clicking it chooses it.
            var img = UiKit.Image(scene, "image_jawaban_soal_2_pilihan_" + i, b.Entity, -67, -196, 176, 186, Color.White);
            img.CornerRadius = 10;
            flow.Button_soal_2_pilihan[i] = b;
            flow.image_jawaban_soal_2_pilihan[i] = img;
        }

        // Panel 3: text options beside a question picture.
        flow.soal_3 = Panel(scene, card, "soal_3");
        flow.text_soal_jenis_3 = QuestionText(scene, flow.soal_3, "text_soal_jenis_3", 40, 880);
        flow.Image_soal = UiKit.Image(scene, "Image_soal", flow.soal_3, 40, 96, 380, 250, Color.White, catchesPointer: false);
        flow.Image_soal.CornerRadius = 10;
        (flow.Button_soal_3_pilihan, flow.text_jawaban_soal_3_pilihan) = TextOptions(scene, flow, flow.soal_3, 3, 450, 96, 410, 19);

        // Comes after the panels, because it copies references to images that they create.
        BuildBank(bank, flow);
        BuildNavigation(scene, card, flow, id);
        BuildNumberBar(scene, flow);
    }

    private static Entity Panel(Scene scene, Entity card, string name)
        => UiKit.Group(scene, name, card, 0, 0, WebsiteBlogPages.CardW, WebsiteBlogPages.CardH).Entity;

    /// <summary>
    /// With the default y and height the text ends at 94, above the options, which start at 96 or
    /// 100.
    /// </summary>
    private static UiText QuestionText(Scene scene, Entity panel, string name, float x, float w, float size = 23, float y = 18, float h = 76)
    {
        var t = UiKit.Text(scene, name, panel, x, y, w, h, "", size, Ink);
        t.Bold = true;
        t.RichText = false;
        return t;
    }

    /// <summary>
    /// Makes five circles with labels and returns them in two arrays where the same index means the
    /// same option. The kind only goes into entity names. Rows are 51 apart, so from y 100 the last
    /// circle ends at 304 + 42 = 346, 10 above the navigation buttons.
    /// </summary>
    private static (UiButton[], UiText[]) TextOptions(Scene scene, sript_website flow, Entity panel, int kind, float x, float y, float labelW, float size)
    {
        var buttons = new UiButton[5];
        var labels = new UiText[5];
        for (int i = 0; i < 5; i++)
        {
            int pos = i;
            var b = Circle(scene, flow, panel, $"Button_soal_{kind}_pilihan_{i}", x, y + i * 51, () => flow.fungsi_pilihan_jawaban_bunder(pos));
            // The label belongs to its circle, so a click on the words chooses too.
            var label = UiKit.Text(scene, $"text_jawaban_soal_{kind}_pilihan_{i}", b.Entity, 54, -2, labelW, 46, "", size, Ink, TextAlign.Left);
            label.RaycastTarget = true;
            label.RichText = false;
            buttons[i] = b;
            labels[i] = label;
        }
        return (buttons, labels);
    }

    private static UiButton Circle(Scene scene, sript_website flow, Entity parent, string name, float x, float y, Action onClick)
    {
        var b = UiKit.Button(scene, name, parent, x, y, 42, 42, onClick, color: Color.White);
        // Each option starts unchosen; the filled picture is kept in flow for marking an answer.
        b.Picture = flow.circle_jawaban_kosong;
        b.CornerRadius = 0;
        b.PressedColor = new Color(220, 210, 235);
        return b;
    }

    /// <summary>
    /// Gives the bank its pictures and the same image objects that flow holds, not copies, so a
    /// picture set through the bank shows in the panels. The array order fixes the link:
    /// gambar_jawaban_1 is option 0.
    /// </summary>
    private static void BuildBank(soal_psikotest bank, sript_website flow)
    {
        bank.s_sprite_soal3 = QuestionPictures.Weapons();
        bank.s_sprite_soal7 = QuestionPictures.Bushes();
        bank.s_sprite_soal9 = FilmPosters.All();
        bank.s_sprite_soal11 = QuestionPictures.Shirts();
        bank.gambar_soal_8 = QuestionPictures.Bullying();
        bank.gambar_soal_12 = QuestionPictures.Blood();
        bank.gambar_jawaban_1 = flow.image_jawaban_soal_2_pilihan[0];
        bank.gambar_jawaban_2 = flow.image_jawaban_soal_2_pilihan[1];
        bank.gambar_jawaban_3 = flow.image_jawaban_soal_2_pilihan[2];
        bank.gambar_jawaban_4 = flow.image_jawaban_soal_2_pilihan[3];
        bank.gambar_soal = flow.Image_soal;
    }

    /// <summary>
    /// The buttons sit on the card, not on a panel, so one set serves all three kinds of question.
    /// None is hidden here.
    /// </summary>
    private static void BuildNavigation(Scene scene, Entity card, sript_website flow, bool id)
    {
        var grey = new Color(120, 110, 135);
        flow.Button_back_soal = WebsiteBlogPages.BlogButton(scene, "Button_back_soal", card, 40, 356, 170, id ? "Kembali" : "Back", flow.fungsi_tombol_back_soal, grey).Entity;
        flow.Button_next_soal = WebsiteBlogPages.BlogButton(scene, "Button_next_soal", card, 750, 356, 170, id ? "Lanjut" : "Next", flow.fungsi_tombol_next_soal).Entity;
        flow.Button_submit = WebsiteBlogPages.BlogButton(scene, "Button_submit", card, 380, 356, 200, id ? "Kirim jawaban" : "Submit", flow.fungsi_tombol_submit_test, new Color(30, 140, 80)).Entity;
    }

    private static void BuildNumberBar(Scene scene, sript_website flow)
    {
        var blog = flow.blogspot;
        // A child of the blog, placed below the card at 176 + 420 + 12 = 608, so it follows the
        // card's Y and height. Its x is fixed and has to be changed by hand if the card moves
        // sideways.
        var bar = UiKit.Group(scene, "pilihan_nomor_soal", blog, 340, WebsiteBlogPages.CardY + WebsiteBlogPages.CardH + 12, 600, 46).Entity;
        flow.pilihan_nomor_soal = bar;
        flow.tombol_nomor_pilihan_soal = new UiButton[10];
        for (int i = 0; i < 10; i++)
        {
            // Copied for the lambda as in the options. Flow receives a number from 0 to 9 while
            // the caption shows 1 to 10, so the button marked 10 calls fungsi_pindah_soal(9).
            int q = i;
            var b = UiKit.Button(scene, "tombol_nomor_pilihan_soal_" + i, bar, i * 60 + 4, 0, 52, 46, () => flow.fungsi_pindah_soal(q),
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "text_tombol_nomor_pilihan_soal_" + i, 22, Color.White, Ink);
            b.CornerRadius = 10;
            flow.tombol_nomor_pilihan_soal[i] = b;
        }
        // Shown by the start button, once the test begins.
        bar.SetActive(false);
    }
}
