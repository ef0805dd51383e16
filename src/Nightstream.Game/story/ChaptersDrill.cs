/*
 * Defines the drill part of the story: crafting, the question where to place it, and one chapter
 * for each answer. Craft and Choice end by calling sc_Skenario, which carries out the next step.
 * The three answers share one shape, so Placement assigns speakers and the end action by line
 * position, and the callers supply only id, texts and the index of her first line.
 */
using static Nightstream.Game.DialogScript;

namespace Nightstream.Game;

/// <summary>The drill: crafting it (17), choosing where (2) and the three placements (18 head, 19 stomach, 20 below).</summary>
internal static class ChaptersDrill
{
    /// <summary>
    /// Building happens during enumeration, so a wrong line count or index in a Placement call
    /// fails there, not when the chapter is played.
    /// </summary>
    public static IEnumerable<DialogChapter> All()
    {
        yield return Craft();
        yield return Choice();
        yield return Placement(18, 3,
            L("Jadi kamu memilih kepala ", "So you chose the head "),
            L("Pilihan yang berani ", "A bold choice "),
            L("Bor ini akan masuk tepat di tengah kepalanya ", "This drill will go right into the middle of her head "),
            L("Tidak... tolong jangan lakukan itu... ", "No... please don't do this... "),
            L("Aku akan melakukan apa saja yang kamu mau ", "I'll do anything you want "),
            L("Aku mohon, aku akan berdoa untukmu setiap hari ", "I beg you, I'll pray for you every day "),
            NoBother(),
            L("Doamu tak akan mengubah apa pun ", "Your prayers won't change anything "),
            L("Rina... nama yang manis sekali ", "Rina... what a sweet name "),
            L("Sayang sekali tak ada yang akan mengingat nama itu besok ", "Too bad nobody will remember that name tomorrow "),
            NeedRemote());
        yield return Placement(19, 2,
            L("Jadi kamu memilih perut ", "So you chose the stomach "),
            L("Perlahan tapi pasti, aku suka itu ", "Slow but sure, I like that "),
            L("Tidak... kumohon... aku punya keluarga... ", "No... please... I have a family... "),
            L("Ibuku sedang menungguku di rumah ", "My mother is waiting for me at home "),
            L("Aku akan memberimu semua uangku ", "I'll give you all my money "),
            NoBother(),
            L("Aku tidak butuh uangmu ", "I don't need your money "),
            L("Yang aku butuhkan hanyalah pertunjukkan yang bagus ", "All I need is a good show "),
            L("Rina, Rina, Rina... kenapa namamu terdengar begitu lucu ? ", "Rina, Rina, Rina... why does your name sound so funny ? "),
            L("Mungkin karena sebentar lagi tak ada yang memanggilnya lagi ", "Maybe because soon nobody will call it anymore "),
            NeedRemote());
        yield return Placement(20, 2,
            L("Jadi kamu memilih bagian bawah ", "So you chose down below "),
            L("Hmm, penontonku memang punya selera yang aneh ", "Hmm, my viewers really have strange taste "),
            L("Jangan... tolong hentikan ini... ", "Don't... please stop this... "),
            L("Aku tidak akan melaporkanmu ke polisi ", "I won't report you to the police "),
            L("Aku bersumpah tidak akan bilang pada siapa pun ", "I swear I won't tell anyone "),
            NoBother(),
            L("Kau tak akan sempat bilang pada siapa pun ", "You won't get the chance to tell anyone "),
            L("Lagi pula semua orang sedang menonton sekarang ", "Besides, everyone is watching right now "),
            L("Rina... bahkan namamu terdengar seperti orang yang ketakutan ", "Rina... even your name sounds scared "),
            L("Nama yang pas untuk bintang tamu malam ini ", "A fitting name for tonight's guest star "),
            NeedRemote());
    }

    private static DialogChapter Craft() => new(17,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            // The crafting itself starts here, after the flags have closed the dialog.
            d.sc_Skenario.skenario_mulai_rakit_box_bor();
        },
        L("Jadi kita akan bermain dengan bor dan remote control ", "So we're going to play with a drill and a remote control ").Says("Saya: "),
        L("Ayo gabungkan mereka semua untuk menjadi satu ", "Let's craft them all to become one "));

    /// <summary>
    /// The lines only name the options, in the same order as chapters 18 to 20; no answer is taken
    /// during the talk. The placing begins with the sc_Skenario call at the end.
    /// </summary>
    private static DialogChapter Choice() => new(2,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            d.sc_Skenario.skenario_penempatan_bornya();
        },
        L("Permainan apa yang akan kita mainkan malam ini ? ", "What game are we going to play tonight ? ").Says("Saya: "),
        L("Membuat lubang di kepala ? ", "Make a hole in your head ? "),
        L("Membuat lubang di perut ? ", "Make a hole in your stomach ? "),
        L("Atau membuat lubang di bagian bawah ? ", "Or make a hole down below ? "));

    /// <summary>
    /// A placement chapter: the player's lines up to <paramref name="womanFrom"/>, her three pleas
    /// (her name set once typing has begun), then the player again; its end lets the remote be taken.
    /// </summary>
    private static DialogChapter Placement(int id, int womanFrom, params DialogLine[] lines)
    {
        // The return values of these calls are dropped, so the speaker and the action must be
        // stored in the line objects themselves.
        lines[0].Says("Saya: ");
        lines[womanFrom].DoAfter(d => d.str_nama_orang = "Rina: ");
        lines[womanFrom + 3].Says("Saya: ");
        return new DialogChapter(id,
            d =>
            {
                d.dialog_selesai = true;
                d.ada_dialog_lanjutan = false;
                // Shared by the three placements, so whichever was chosen, the story continues
                // with the remote that the last line asks for.
                d.SetTag("remote_control", "benda");
            },
            lines);
    }

    /// <summary>
    /// A method and not a shared field, because Placement changes the line it receives by giving it
    /// a speaker.
    /// </summary>
    private static DialogLine NoBother() => L("Oh, kau tak perlu repot-repot melakukan hal itu ", "Oh, you don't need to bother doing that ");

    /// <summary>
    /// Stays last in each placement, since it tells the player what the end action has just made
    /// possible.
    /// </summary>
    private static DialogLine NeedRemote() => L("Sekarang aku membutuhkan remote control ", "Now I need a remote control ");
}
