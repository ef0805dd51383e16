/*
 * Lays out the blog part of the test website and hands its pieces to the sript_website flow. Build
 * creates the page and its white card, then one private method per view fills that card, storing
 * each view, and the texts and images that change later, in fields of flow. Button clicks go
 * straight to methods of flow, so no test logic lives here. WebsiteQuestionPanels later finds the
 * card by its name "blog_card" and reads flow.blogspot, so Build has to run before it.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The test's blog "MindCheck": header, the content card with the welcome, name and greeting pages, processing and result.</summary>
public static class WebsiteBlogPages
{
    public static readonly Color Purple = new(110, 40, 160);
    public static readonly Color Ink = new(30, 26, 40);

    /// <summary>The content card in the blog page, where every page of the test appears.</summary>
    public const float CardX = 160, CardY = 176, CardW = 960, CardH = 420;

    /// <summary>
    /// The id flag picks Indonesian wording when true and English when false. It is read only while
    /// building, so a later change of language does not reach the captions made here.
    /// </summary>
    public static void Build(Scene scene, Entity canvas, sript_website flow, bool id)
    {
        var blog = UiKit.Image(scene, "blogspot", canvas, 0, WebsiteScene.PageTop, UiCanvas.Width, WebsiteScene.PageHeight, new Color(246, 242, 236)).Entity;
        flow.blogspot = blog;
        var header = UiKit.Image(scene, "blog_header", blog, 0, 0, UiCanvas.Width, 120, Color.White, WebsitePagePictures.BlogHeader(), catchesPointer: false);
        UiKit.Text(scene, "text_blog_tagline", header.Entity, 142, 76, 700, 30,
            id ? "Tes kepribadian dan kuis psikologi" : "Personality tests and psychology quizzes", 20, new Color(220, 200, 240));
        var strip = UiKit.Image(scene, "blog_menu", blog, 0, 120, UiCanvas.Width, 40, new Color(40, 14, 60), catchesPointer: false);
        string[] menu = id ? new[] { "Beranda", "Tes", "Artikel", "Tentang" } : new[] { "Home", "Tests", "Articles", "About" };
        // Entries start at 160, 300, 440 and 580, each 130 wide, which leaves 10 between them.
        // Index 1, the tests entry, is white to mark it as the current section.
        for (int i = 0; i < menu.Length; i++)
            UiKit.Text(scene, "text_blog_menu_" + i, strip.Entity, 160 + i * 140, 0, 130, 40, menu[i], 19, i == 1 ? Color.White : new Color(200, 180, 220), TextAlign.Left);
        UiKit.Text(scene, "text_blog_footer", blog, 0, WebsiteScene.PageHeight - 28, UiCanvas.Width - 24, 24,
            "© 2026 MindCheck", 14, new Color(140, 130, 150), TextAlign.Right);

        // Made before the card and offset by 4 and 6, so only a faint edge shows at the right and
        // bottom.
        var shadow = UiKit.Image(scene, "blog_card_shadow", blog, CardX + 4, CardY + 6, CardW, CardH, new Color(0, 0, 0, 28), catchesPointer: false);
        shadow.CornerRadius = 16;
        var card = UiKit.Image(scene, "blog_card", blog, CardX, CardY, CardW, CardH, Color.White, catchesPointer: false);
        card.CornerRadius = 16;

        // These five views cover the same rectangle of the card and none is switched off here. The
        // references left in flow are what allows one to be shown without the others.
        BuildWelcome(scene, card.Entity, flow, id);
        BuildName(scene, card.Entity, flow, id);
        BuildGreeting(scene, card.Entity, flow, id);
        BuildProcessing(scene, card.Entity, flow, id);
        BuildResult(scene, card.Entity, flow, id);
    }

    /// <summary>
    /// Shared by the blog views and the question navigation, which keeps their look the same. The
    /// caption's entity is named after the button with "text_" in front, so button names must stay
    /// distinct for the captions to be distinct too.
    /// </summary>
    public static UiButton BlogButton(Scene scene, string name, Entity parent, float x, float y, float w, string caption, Action onClick, Color? color = null)
    {
        var b = UiKit.Button(scene, name, parent, x, y, w, 52, onClick, caption, "text_" + name, 24, color ?? Purple, Color.White);
        // Half of the fixed height of 52, which makes the ends fully round.
        b.CornerRadius = 26;
        return b;
    }

    private static void BuildWelcome(Scene scene, Entity card, sript_website flow, bool id)
    {
        var page = UiKit.Group(scene, "pembuka_1", card, 0, 0, CardW, CardH).Entity;
        flow.pembuka_1 = page;
        // Created empty, as is the explanation below; the wording is set through the references in
        // flow.
        flow.Text_selamat_datang_di_psycho_test = UiKit.Text(scene, "Text_selamat_datang_di_psycho_test", page, 40, 40, 880, 56, "", 38, Purple, TextAlign.Top);
        flow.Text_selamat_datang_di_psycho_test.Bold = true;
        flow.Text_penjelasan_website_psikotest = UiKit.Text(scene, "Text_penjelasan_website_psikotest", page, 80, 120, 800, 120, "", 26, Ink, TextAlign.Top);
        // Centred on the card: 380 plus half of 200 is 480, half of 960. The other buttons in the
        // middle of the card follow the same sum, so a new width needs a new x.
        BlogButton(scene, "Button_masuk", page, 380, 290, 200, id ? "Masuk" : "Enter", flow.fungsi_tombol_masuk);
    }

    private static void BuildName(Scene scene, Entity card, sript_website flow, bool id)
    {
        var page = UiKit.Group(scene, "pembuka_2", card, 0, 0, CardW, CardH).Entity;
        flow.pembuka_2 = page;
        flow.Text_tanya_nama = UiKit.Text(scene, "Text_tanya_nama", page, 40, 50, 880, 50, "", 34, Ink, TextAlign.Top);
        flow.Text_tanya_nama.Bold = true;

        // The field draws its own text (never as markup), its hint and its caret.
        var field = scene.Create("Text_input_nama", page).Add(new UiInputField
        {
            FontSize = 26,
            CharacterLimit = sript_website.NameLimit,
            Placeholder = id ? "Ketik namamu di sini..." : "Type your name here...",
            TextColor = Ink,
        });
        field.Place(180, 130, 600, 58);
        flow.Text_input_nama = field;

        flow.Button_submit_nama = BlogButton(scene, "Button_submit_nama", page, 380, 220, 200, id ? "Kirim" : "Submit", flow.fungsi_tombol_submit_nama).Entity;
        // The wording is fixed at build time, unlike the title above, so flow needs the reference
        // only to control the warning's visibility.
        flow.text_insert_your_name = UiKit.Text(scene, "text_insert_your_name", page, 40, 300, 880, 36,
            id ? "Tolong masukkan namamu dulu" : "Please insert your name first", 24, new Color(200, 30, 40), TextAlign.Top);
    }

    private static void BuildGreeting(Scene scene, Entity card, sript_website flow, bool id)
    {
        var page = UiKit.Group(scene, "pembuka_3", card, 0, 0, CardW, CardH).Entity;
        flow.pembuka_3 = page;
        flow.text_pembuka_3 = UiKit.Text(scene, "text_pembuka_3", page, 80, 60, 800, 200, "", 28, Ink, TextAlign.Top);
        // Whatever is assigned later is drawn literally, so characters that look like markup stay
        // visible as typed.
        flow.text_pembuka_3.RichText = false;
        flow.Button_mulai_test = BlogButton(scene, "Button_mulai_test", page, 330, 290, 300, id ? "Mulai tes" : "Start the test", flow.munculkan_soalnya).Entity;
    }

    private static void BuildProcessing(Scene scene, Entity card, sript_website flow, bool id)
    {
        var view = UiKit.Group(scene, "tampilan_proses_submit", card, 0, 0, CardW, CardH).Entity;
        flow.tampilan_proses_submit = view;
        UiKit.Text(scene, "text_proses_submit", view, 0, 130, CardW, 50, id ? "Memproses jawabanmu..." : "Processing your answers...", 32, Ink, TextAlign.Center);
        var track = UiKit.Image(scene, "bar_proses_submit", view, 280, 210, 400, 16, new Color(230, 224, 240), catchesPointer: false);
        track.CornerRadius = 8;
        // A child of the track at zero offset and full size, so the bar starts out drawn as full.
        // ProcessingBar, added to the view, is handed this image.
        var fill = UiKit.Image(scene, "fill_proses_submit", track.Entity, 0, 0, 400, 16, Purple, catchesPointer: false);
        fill.CornerRadius = 8;
        view.Add(new ProcessingBar { fill = fill });
    }

    private static void BuildResult(Scene scene, Entity card, sript_website flow, bool id)
    {
        var view = UiKit.Group(scene, "tampilan_hasil", card, 0, 0, CardW, CardH).Entity;
        flow.tampilan_hasil = view;
        // Needs at least seven pictures, because a shorter result would throw on the indexing
        // below. Their order matters, since index 0 goes to gmbr_h0 and so on up to 6.
        var pics = VerdictPictures.All();
        flow.gmbr_h0 = pics[0];
        flow.gmbr_h1 = pics[1];
        flow.gmbr_h2 = pics[2];
        flow.gmbr_h3 = pics[3];
        flow.gmbr_h4 = pics[4];
        flow.gmbr_h5 = pics[5];
        flow.gmbr_h6 = pics[6];
        flow.gambar_hasil = UiKit.Image(scene, "gambar_hasil", view, 40, 50, 300, 300, Color.White, pics[0], catchesPointer: false);
        flow.gambar_hasil.CornerRadius = 12;
        // One line at its longest ("... : 100.0%") in either language, so it never runs into the verdict.
        flow.text_tingkat_psikopatmu = UiKit.Text(scene, "text_tingkat_psikopatmu", view, 380, 50, 560, 50, "", 28, Purple);
        flow.text_tingkat_psikopatmu.Bold = true;
        // The text column starts at 380, 40 right of the picture's edge. This box ends at 116 +
        // 190 = 306, just above the exit button at 310, so a longer verdict has no room to grow.
        flow.tulisan_pesan_hasil = UiKit.Text(scene, "tulisan_pesan_hasil", view, 380, 116, 540, 190, "", 26, Ink);
        BlogButton(scene, "Button_exit_psikotes", view, 380, 310, 220, id ? "Keluar" : "Exit", flow.exit_psikotesnya, new Color(170, 24, 30));
    }
}
