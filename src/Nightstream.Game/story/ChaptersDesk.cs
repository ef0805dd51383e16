/*
 * Defines the three dialogs spoken at the gaming desk, each as an id, an action for its end and
 * its lines. Line actions change the desk's monitor materials along with the text, and the end
 * actions lead on to a scene load or a routine. The test chapter differs from the others in that
 * its first two lines are computed from results kept in Store, through Score and TierReply.
 */
using static Nightstream.Game.DialogScript;

namespace Nightstream.Game;

/// <summary>The gaming desk: the end of the stream (1), the test result (11) and the pizza box (4).</summary>
internal static class ChaptersDesk
{
    /// <summary>
    /// The order is 1, 11, 4 and not numeric; a chapter's number is the id given to its
    /// constructor, not its place in this sequence.
    /// </summary>
    public static IEnumerable<DialogChapter> All()
    {
        yield return Stream();
        yield return TestResult();
        yield return PizzaBox();
    }

    private static DialogChapter Stream() => new(1,
        d =>
        {
            d.dialog_selesai = true;
            // Leaves the scene for the website, so the closing lines must all come before this
            // action.
            d.Scene.Host.Scenes.Load(sc_dialog.scene_website);
        },
        L("Oke teman-teman, akhirnya game ini sudah kita tamatkan ", "Okay guys, we've finally finished this game ").Says("Saya: "),
        L("Terima kasih sudah menemani live streaming malam ini ", "Thank you for joining tonight's live stream "),
        L("Kalau kalian mau mencobanya, game ini bisa diunduh gratis di toko aplikasi ", "If you want to try it, this game is free to download from the app store "),
        L("Cukup ketik judulnya di kolom pencarian, pasti langsung ketemu ", "Just type its title in the search bar and you'll find it right away "),
        L("Jangan lupa tekan tombol like dan subscribe ya ", "Don't forget to hit the like and subscribe buttons "),
        L("Besok malam kita main game horor yang baru lagi ", "Tomorrow night we'll play a brand new horror game "),
        L("Sampai saat itu, jaga kesehatan kalian semua ", "Until then, take care of yourselves "),
        Same("Ok, goodbye and see you "),
        Same("Bye-bye.... "),
        L("Sip, live streaming sudah selesai ", "All right, my live streaming has finished ")
            .DoAfter(d =>
            {
                // Slot 4 is also set at the start of chapter 11, to the same material, so that
                // chapter shows the right screen without relying on this one.
                d.SetMaterialSlot(d.meja_gaming, 4, d.mat_layar_monitor_windows);
                d.PlayOneShot(d.suara_mouse);
            }),
        L("Hmm, sebaiknya aku buka media sosial sebentar ", "Hmm, I think I'll check social media for a bit ")
            .DoBefore(d => d.StartRoutine(d.proses_buka_twitter()))
            .NextAfter(5f),
        L("Eh, ada sesuatu yang menarik di sini ", "Huh, there's something interesting here "));

    /// <summary>
    /// Lines count from zero: score 0, reply 1, laugh 2, remark 3. Tier 1 sets dialog_ke to 2, so
    /// the next step lands on 3; a line inserted before the remark means changing that number. The
    /// first two lines are given as methods because no dialog component or stored result is at hand
    /// when the chapter is built.
    /// </summary>
    private static DialogChapter TestResult() => new(11,
        d => d.StartRoutine(d.proses_bangun_dari_kursi_gaming()),
        Live(Score).Says("Saya: ")
            .DoBefore(d =>
            {
                d.SetMaterialSlot(d.meja_gaming, 2, d.mat_layar_monitor_besar_web_1);
                d.SetMaterialSlot(d.meja_gaming, 4, d.mat_layar_monitor_windows);
            }),
        Live(TierReply).DoAfter(d =>
        {
            // A middle result skips the laugh: the next press shows line 3.
            if (d.Store.GetInt(PersistentKeys.TingkatanTestPsikopat) == 1) d.dialog_ke = 2;
        }),
        Same("Hahahaha "),
        L("Benar-benar tes yang bodoh ", "What a stupid test "),
        L("Mana mungkin tes di internet bisa menilai diriku ", "As if an internet test could judge who I am "),
        L("Sudahlah, saatnya kembali ke dunia nyata dan hobi baruku ", "Enough of that, time to get back to reality and my new hobby "));

    /// <summary>The stored score with every ".0" taken out, so 42.0 reads as 42.</summary>
    private static string Score(sc_dialog d, bool indonesian)
    {
        string score = d.Store.GetString(PersistentKeys.SkorTestPsikopat).Replace(".0", "");
        return indonesian ? "Jadi skor psikopatku " + score + "% ? " : "I got " + score + "% ? ";
    }

    /// <summary>The reply to the tier; a tier the test never writes keeps the text already shown.</summary>
    private static string TierReply(sc_dialog d, bool indonesian) => d.Store.GetInt(PersistentKeys.TingkatanTestPsikopat) switch
    {
        0 => indonesian ? "Aku memang orang yang baik " : "I'm really a good person ",
        1 => indonesian ? "Saya tidak menyukainya hasilnya " : "I don't like it ",
        2 => indonesian ? "Jadi aku ini orang yang berbahaya ? " : "You say I'm a dangerous person ? ",
        3 => indonesian ? "Wow, aku ini seorang psikopat ? " : "Wow, am I a psychopath ? ",
        _ => d.dialognya,
    };

    private static DialogChapter PizzaBox() => new(4,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            // Called after both flags are set, so it runs with their final values, and before the
            // eating routine starts.
            d.selesai_dialog();
            d.StartRoutine(d.proses_mau_makan_pizza());
        },
        L("Malam ini akan menjadi malam yang panjang ", "It's going to be a long night ").Says("Saya: "),
        L("Aku membutuhkan banyak kalori ", "I need a lot of calories "));
}
