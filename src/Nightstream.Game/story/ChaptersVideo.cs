/*
 * Scripts the show from the end of the drill to its possible endings, as chapters that
 * DialogScript.Build files by id. Much of it depends on what the player did: the press count,
 * whether the video was played and the answer to the uncensored question are read from the runner
 * when a line is shown or a chapter closes, not when the chapters are built. Effects also reach
 * across chapters: the play button, the phones and the place of the raycast are changed in one
 * chapter and changed back or replaced in another. Reordering lines or chapters therefore means
 * checking both ends of such a pair.
 */
using System.Globalization;
using static Nightstream.Game.DialogScript;

namespace Nightstream.Game;

/// <summary>After the drill (21), the video on the phone (22), the comments (23), the cleaning (24) and the no-video ending (767).</summary>
internal static class ChaptersVideo
{
    /// <summary>
    /// Enumerated once by DialogScript.Build, so the same chapter objects serve every later run of
    /// the scene. Keep per-run state on the runner and not in variables captured here, or it would
    /// survive a restart of the story.
    /// </summary>
    public static IEnumerable<DialogChapter> All()
    {
        yield return AfterDrill();
        yield return Video();
        yield return Comments();
        yield return Cleaning();
        yield return NoVideoEnding();
    }

    /// <summary>
    /// The second line is made with Live because the number of presses is unknown when the chapters
    /// are built. The closing leads on to the phone sequence, which the last two lines announce.
    /// </summary>
    private static DialogChapter AfterDrill() => new(21,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = true;
            // Lets the phone sequence start once per runner. The flag is set before the routine
            // starts, so if this closing runs a second time it still writes the two flags above
            // but starts no second sequence.
            if (!d.sekali_kasih_lihat_hp)
            {
                d.sekali_kasih_lihat_hp = true;
                d.StartRoutine(d.proses_animasi_player_bertopeng_kasih_lihat_hp());
            }
        },
        L("Wow, saya tak percaya kamu benar-benar melakukannya ", "Wow, I can't believe you actually did it ").Says("Saya: "),
        Live((d, indonesian) =>
        {
            // Read when the line is shown, so it holds the count at that moment: with 12 presses
            // the English text becomes "You've pressed the button 12 times ". The invariant
            // culture keeps the player's regional settings out of the number.
            string n = d.jml_tekan_H.ToString(CultureInfo.InvariantCulture);
            return indonesian ? "Kamu telah menekan tombol itu sebanyak " + n + " kali " : "You've pressed the button " + n + " times ";
        }),
        L("Bagaimana rasanya, para penonton ? ", "How does it feel, my viewers ? "),
        L("Dia sudah menerima hukuman yang pantas ", "She got the punishment she deserved "),
        L("Perselingkuhan adalah dosa yang tak termaafkan ", "Cheating is a sin that can't be forgiven "),
        L("Berapa banyak dari kalian yang pernah dikhianati ? ", "How many of you have ever been betrayed ? "),
        L("Berapa banyak dari kalian yang hanya bisa diam saja ? ", "How many of you could only keep quiet ? "),
        L("Kalian menangis sendirian di kamar setiap malam ", "Crying alone in your room every night "),
        L("Sementara mereka bersenang-senang tanpa rasa bersalah ", "While they had fun without any guilt "),
        L("Malam ini kalian sudah membalaskan dendam itu ", "Tonight you've taken revenge for all of that "),
        Same("Hahahaha ! "),
        L("Jangan merasa bersalah, kalian tidak sendirian ", "Don't feel guilty, you're not alone "),
        L("Banyak orang di luar sana yang berpikir sama seperti kalian ", "Many people out there think just like you "),
        L("Bahkan ada yang benar-benar melakukannya ", "Some of them have even really done it "),
        L("Dan itu bukan sekedar cerita ", "And that's not just a story "),
        L("Aku punya sebuah video di ponselku yang akan kutunjukkan pada kalian ", "I have a video on my phone that I'm going to show you "),
        L("Tunggu sebentar, saya akan mengambilnya ", "Wait a seconds, I'll take it "));

    private static DialogChapter Video() => new(22,
        d =>
        {
            // Tested again here, apart from the test on the thirteenth line. If the flag turns
            // true between the two, the offer lines stay skipped but the question panel still
            // opens.
            if (d.aku_play_videonya)
            {
                d.dialog_selesai = true;
                d.lg_nonton_video = true;
                d.sc_Raycast.id_are_you_sure = 1;
                // Blanks the speaker label while the question is open. Lines without a label of
                // their own leave it as it is, so the name returns only because the first line of
                // chapter 23 calls Says again.
                d.str_nama_orang = " ";
                d.text_nama_orang.Text = "";
                d.Panel_video_player.SetActive(true);
                d.Panel_are_you_sure.SetActive(true);
                // The panel text is not a DialogLine, so TextFor does not choose its language; the
                // choice is made here, once, as the panel opens.
                d.text_are_you_sure.Text = d.Indonesian ? "Mau lihat video tanpa sensor ?" : "Do you want to see uncensored videos ?";
                bool handheld = d.Device.IsHandheld;
                // A handheld gets the yes and no buttons and loses the text, a desktop the
                // reverse. On a device that is neither, both objects stay as they were, which is
                // why the test is wider than the handheld flag alone.
                if (handheld || d.Device.IsDesktop)
                {
                    d.kumpulan_tombol_yes_no_HP.SetActive(handheld);
                    d.text_yes_no.SetActive(!handheld);
                }
            }
            else
            {
                // The routine is started before the two flags are written, the reverse of the
                // order in chapter 21. Moving these lines can change which values its first step
                // sees.
                d.StartRoutine(d.proses_thans_for_playing());
                d.sedang_fase_video = false;
                d.ada_dialog_lanjutan = true;
                d.ShowAd();
                d.Log.Info("Thansk for playing");
            }
        },
        L("Apakah kamu pernah melihat video ini ? ", "Have you ever seen this video ? ").Says("Saya: ")
            .DoBefore(d => d.ShowAd())
            .DoAfter(d =>
            {
                d.Button_play_video.SetActive(true);
                d.anim_cc_player_bertopeng.SetInteger("aksi", 0);
                // Stays in force past the end of this chapter: the matching call,
                // pindahkan_sc_raycast_ke_main_camera, comes on the fifth line of chapter 23. A
                // new path that leaves the video phase earlier has to make that call itself.
                d.sc_Setting_Player.pindahkan_sc_raycast_ke_setting();
            }),
        L("Kamu bisa menekan tombol play untuk memutar video ", "You can press the play button to play the video "),
        L("Video ini adalah berita tentang sebuah kasus nyata ", "This video is a news report about a real case "),
        L("Seorang kakek memergoki istrinya berselingkuh ", "An old man caught his wife cheating on him "),
        L("Dia sudah menikah dengan istrinya selama puluhan tahun ", "He had been married to her for decades "),
        L("Suatu hari dia pulang lebih awal dari biasanya ", "One day he came home earlier than usual "),
        L("Dan dia melihat istrinya bersama laki-laki lain ", "And he saw his wife with another man "),
        L("Kakek itu tidak berteriak, tidak juga menangis ", "The old man didn't shout, and he didn't cry "),
        L("Dia hanya diam dan mengambil sesuatu dari dapur ", "He just stayed silent and took something from the kitchen "),
        L("Apa yang terjadi setelah itu menjadi berita di seluruh negeri ", "What happened next made the news all over the country "),
        L("Polisi menangkapnya beberapa jam kemudian ", "The police arrested him a few hours later "),
        L("Saat ditanya wartawan, dia hanya tersenyum ", "When reporters asked him, he only smiled "),
        L("Katanya, itu adalah hukuman yang pantas untuk mereka ", "He said it was a fitting punishment for them ")
            .DoAfter(d =>
            {
                // Without the video played there is nothing to offer: the next press closes the chapter.
                if (!d.aku_play_videonya) d.dialog_ke = 17;
            }),
        L("Aku juga punya versi video yang tanpa sensor ", "I also have an uncensored version of the video "),
        L("Di sana kamu bisa melihat semuanya dengan jelas ", "In it you can see everything clearly "),
        L("Apakah kamu ingin melihatnya ? ", "Do you want to see it ? "),
        L("Oh iya, pastikan usiamu di atas 18 tahun ", "Make sure you're over 18 years old "),
        L("Kau bertanggung jawab atas segala perbuatanmu sendiri ", "You're responsible for all your own actions "));

    /// <summary>
    /// The third and fourth lines choose their text from the answer to the uncensored question, so
    /// a yes and a no run through the same chapter with the same number of lines. The ten-second
    /// delay on the second line replaces the runner's default and holds the next control back while
    /// the video can be watched. Near the end, skenario_pembersihan_1 is called with three lines
    /// still to come, so the scenario call comes well before the closing starts its own sequence.
    /// </summary>
    private static DialogChapter Comments() => new(23,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            // Reverses the cursor_gamenya(false) made when the comments appear. The false setting
            // covers the lines in which the player is told to use the next button.
            d.quillarboInputs.cursor_gamenya(true);
            d.StartRoutine(d.proses_ke_sesi_pembershan_1());
            // Ends the video phase for a player who was asked the question; the branch of chapter
            // 22 for an unplayed video clears the same flag itself.
            d.sedang_fase_video = false;
        },
        L("Silahkan tekan tombol play untuk memutar video itu ", "Press the play button to play the video ").Says("Saya: ")
            .DoAfter(ShowPlay),
        L("Saya berikan kamu waktu untuk melihat video tersebut ", "I'll give you time to watch the video ").Says("Saya: ")
            .NextAfter(10f).DoAfter(ShowPlay),
        Live((d, indonesian) => d.tekan_y_saat_ditanya_video_uncensored
                ? (indonesian ? "Apakah kamu sudah menontonnya ? " : "Have you watched it? ")
                : (indonesian ? "Jadi kamu tak berani melihatnya ? " : "So you don't dare to see it ? "))
            .Says("Saya: ").DoAfter(ShowPlay),
        Live((d, indonesian) => d.tekan_y_saat_ditanya_video_uncensored
                ? (indonesian ? "Apa komentarmu setelah melihat video ini ? " : "What do you think after seeing this video ? ")
                : (indonesian ? "Tak apa, ceritanya tetap bisa berlanjut. Lalu apa pendapatmu tentang kasus kakek itu ? "
                              : "That's fine, the story can go on anyway. So what do you think about the old man's case ? "))
            .Says("Saya: "),
        L("Apakah kamu mengutuk perbuatannya, atau justru memujinya ? ", "Do you condemn what he did, or do you praise him ? ")
            .NextAfter(2.5f).DoAfter(d => d.sc_Setting_Player.pindahkan_sc_raycast_ke_main_camera()),
        L("Banyak orang sudah menuliskan pendapat mereka tentang video itu ", "Many people have already written what they think about that video "),
        L("Ini komentar-komentar dari situs tempat video itu diunggah ", "These are comments from the site where the video was uploaded ")
            .DoAfter(d =>
            {
                // Shown without a language test, so this one panel serves both languages despite
                // its name.
                d.Panel_komen_indo.SetActive(true);
                d.RawImage_video_player_censor.SetActive(false);
                // A step of its own, because hiding the picture is not a request to stop playback;
                // without the pause, the video could run on behind the comments.
                d.PauseVideoPlayer();
                d.quillarboInputs.cursor_gamenya(false);
            }),
        L("Coba kamu baca, banyak yang mengutuk perbuatan kakek itu ", "Read them, many people condemn what the old man did "),
        L("Kamu bisa menekan tombol next di atas untuk melihat komentar yang lain ", "You can press the next button above to see other comments ").NextAfter(2f),
        L("Tapi ada juga yang memuji keberaniannya ", "But some also praise his courage "),
        L("Mereka bilang kakek itu hanya membela harga dirinya ", "They say the old man was only defending his pride "),
        L("Lucu ya, satu video bisa membuat orang terbelah dua ", "Funny, isn't it, how one video can split people in two "),
        L("Tapi tahukah kamu siapa yang paling menarik ? ", "But do you know who the most interesting ones are ? "),
        L("Bukan mereka yang menulis komentar ", "Not the ones who write comments "),
        L("Melainkan mereka yang diam saja ", "But the ones who stay silent "),
        L("Mereka menonton videonya sampai habis ", "They watch the video to the very end "),
        L("Mereka setuju dengan kakek itu di dalam hatinya ", "In their hearts they agree with the old man "),
        L("Tapi mereka tak pernah menuliskannya ", "But they never write it down "),
        L("Itulah psikopat yang sebenarnya, psikopat yang pendiam ", "Those are the real psychopaths, the silent ones "),
        Same("Huhuhuhuhu !"),
        L("Jadi sekarang aku bertanya lagi padamu ", "So now I'll ask you again "),
        L("Apakah kamu termasuk salah satu dari mereka ? ", "Are you one of them ? "),
        L("Apakah kamu diam-diam setuju dengan kakek itu ? ", "Do you secretly agree with the old man ? "),
        L("Jangan dijawab sekarang ", "Don't answer now "),
        L("Pertanyaan ini akan terjawab jika kamu mengalaminya secara langsung ", "This question will be answered if you experience it yourself ")
            .DoAfter(d => d.sc_Skenario.skenario_pembersihan_1()),
        Same("Huhuhuhuhu !"),
        L("Ok, cukup kita membahas video itu ", "Ok, enough about that video "),
        L("Mari kita ke sesi pembersihan ", "Let's go to the cleaning session "));

    /// <summary>
    /// Shared by the first three lines of chapter 23. Each asks for the button again, so if it was
    /// hidden in the meantime it returns with the next of these lines; repeating the call on a
    /// visible button does no harm. The first line of chapter 24 hides it.
    /// </summary>
    private static void ShowPlay(sc_dialog d) => d.Button_play_video.SetActive(true);

    /// <summary>
    /// The play button goes away on the first line, but the props change only in the closing. The
    /// saw is therefore mentioned several lines before this chapter puts it in the player's hand.
    /// </summary>
    private static DialogChapter Cleaning() => new(24,
        d =>
        {
            // Both phones are switched off, whichever of them was showing, and the saw is switched
            // on before the ending sequence starts, so that sequence begins with the props already
            // exchanged.
            d.iphone_1.SetActive(false);
            d.saw_ditangan_player.SetActive(true);
            d.iphone_2.SetActive(false);
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = true;
            d.StartRoutine(d.proses_ending_demo_game_1());
        },
        L("Baiklah, saatnya membersihkan semua kekacauan ini ", "All right, time to clean up this whole mess ").Says("Saya: ")
            .DoAfter(d => d.Button_play_video.SetActive(false)),
        L("Pekerjaan ini memang tidak menyenangkan ", "This job is never fun "),
        L("Tapi seorang pembawa acara harus menjaga studionya tetap bersih ", "But a host has to keep his studio clean "),
        Same("!? "),
        L("Kau... masih hidup ? ", "You're... still alive ? "),
        L("Luar biasa, kau benar-benar wanita yang kuat ", "Amazing, you really are a strong woman "),
        L("Penontonku pasti senang melihat ini ", "My viewers must be thrilled to see this "),
        L("Sepertinya pertunjukkan kita belum selesai ", "Looks like our show isn't over yet "),
        L("Gergaji ini akan menyelesaikan semuanya ", "This saw will finish everything "),
        L("Tenang saja, aku akan melakukannya dengan cepat ", "Relax, I'll make it quick "),
        L("Atau mungkin juga tidak ", "Or maybe not "),
        L("Kita lihat saja nanti ", "We'll see "),
        Same("Hahahahaha ! "));

    /// <summary>
    /// A farewell that ends in the menu instead of leading to another chapter. Its effects work in
    /// two stages: the third line stops the head movement and sets the first animation, and the
    /// eighth sets the next one, frees the head and swaps the phones.
    /// </summary>
    private static DialogChapter NoVideoEnding() => new(767,
        d =>
        {
            d.dialog_selesai = true;
            // Kept last because it leaves the story scene. The name comes from the constant tied
            // to MenuScene.Name, so a renamed menu scene is followed without an edit here.
            d.Scene.Host.Scenes.Load(sc_dialog.scene_menu);
        },
        L("Jadi... ", "So... ").Says("Saya: "),
        L("Kau tak berani menonton videonya ? ", "You don't dare watch the video "),
        L("Tak apa-apa, itu keputusan bijak ", "It's okay, it was a wise decision ")
            .DoAfter(d =>
            {
                // Held until the eighth line passes true. If the lines between are rearranged,
                // both calls must stay in this order, or the head remains locked for the rest of
                // the chapter.
                d.sc_Player_Bertopeng.kepala_bisa_gerak(false);
                d.anim_cc_player_bertopeng.SetInteger("aksi", 2);
                d.anim_cc_player_bertopeng.SetInteger("aksi2", 2);
            }),
        L("Mungkin itu terlalu mengerikan buatmu ", "Maybe it's too scary for you ")
            .DoAfter(d => d.SetMaterialSlot(d.iphone_2, 1, d.mat_iphone_thanks)),
        L("Sayangnya, kita tak bisa melanjutkan ceritanya ", "Unfortunately, we can't continue the story "),
        L("Jujur aku sedih karena kamu tak mau bermain denganku lagi ", "Honestly, I'm sad because you don't want to play with me anymore "),
        L("Mungkin game yang lebih ringan lebih cocok untukmu ", "Maybe a lighter game would suit you better ")
            .DoAfter(d => d.ShowAd()),
        L("Terima kasih sudah bermain ", "Thanks for playing ")
            .DoAfter(d =>
            {
                d.anim_cc_player_bertopeng.SetInteger("aksi", 2);
                // The step that differs from the third line: "aksi" gets 2 both times, while
                // "aksi2" goes from 2 to 3.
                d.anim_cc_player_bertopeng.SetInteger("aksi2", 3);
                d.sc_Player_Bertopeng.kepala_bisa_gerak(true);
                d.iphone_1.SetActive(false);
                // The thank-you material was put on this phone four lines earlier, so it already
                // carries that picture when it is switched on here. Setting the material after
                // this line would let the old one show first.
                d.iphone_2.SetActive(true);
            }),
        L("Sampai jumpa ", "See you ").NextAfter(1.5f));
}
