/*
 * Holds two consecutive scenes of the story as data: each chapter is an id, an action for its end
 * and a list of lines in Indonesian and English. Actions hung on single lines drive sound,
 * animation and interface while the text runs. Chapter 15 ends by starting the routine that
 * removes the tape, and chapter 16 ends by handing control to sc_Skenario. Both use the same audio
 * source for her voice, first for the muffled sound and later for the crying, so its clip and play
 * state carry over between them.
 */
using static Nightstream.Game.DialogScript;

namespace Nightstream.Game;

/// <summary>The captive woman: gagged (15), then the confrontation once the tape is off (16).</summary>
internal static class ChaptersCaptive
{
    /// <summary>
    /// An iterator: chapters are built only while a caller enumerates, and a second enumeration
    /// builds new ones. The actions inside them do not run then; they wait for the dialog component
    /// they receive as d.
    /// </summary>
    public static IEnumerable<DialogChapter> All()
    {
        yield return Gagged();
        yield return Confrontation();
    }

    /// <summary>
    /// Her muffled sound starts with her only line, goes on under the player's question and is
    /// paused at the line about the tape, two lines after it began.
    /// </summary>
    private static DialogChapter Gagged() => new(15,
        d =>
        {
            d.dialog_selesai = true;
            // True here, where chapter 16 sets false: the talk goes on after the tape is off, so
            // this end is not the end of the conversation.
            d.ada_dialog_lanjutan = true;
            // The removal takes time and therefore runs as a routine, started after both flags are
            // set.
            d.StartRoutine(d.proses_melepas_penutup_wajah_dan_mulut());
        },
        L("Hei, bagaimana kabarmu ? ", "Hey, how are you ? ").Says("Saya: "),
        L("Apakah kamu nyaman di kursi itu ? ", "Are you comfortable in that chair ? "),
        L("Maaf ya, tali itu memang agak kencang ", "Sorry, that rope is a little tight "),
        L("Tapi jangan khawatir, malam ini kamu adalah bintang tamunya ", "But don't worry, tonight you're our guest star "),
        Same("Hahahahaha ! "),
        Same("Hmmmppphhh.... hmmppphhhh.... ").Says("Wanita: ")
            .DoAfter(d => d.audio_ss_suara_efek_mulut_tertutup.Play()),
        L("Huh ? Kau berkata sesuatu ? ", "Huh ? Did you say something ? ").Says("Saya: "),
        L("Oh iya, mulut dan matamu masih tertutup solasi ", "Oh right, your mouth and eyes are still taped shut ")
            .DoAfter(d =>
            {
                // The placement question of the drill rig, asked later with the same panel.
                d.text_are_you_sure.Text = d.Indonesian ? "Apa kamu ingin meletakkannya di sana ?" : "Are you sure you put it there ?";
                // Pausing here ends the muffled sound before the player's closing line. The source
                // itself is used again in chapter 16 with another clip.
                d.audio_ss_suara_efek_mulut_tertutup.Pause();
            }),
        L("Aku akan lepaskan benda itu ", "I'll take those things off "));

    /// <summary>
    /// The scene turns twice, and the line actions follow it. The outburst calls Burst before its
    /// line, and the next line sets the red panel's animator back to 0. Later her crying is loaded,
    /// faded in on the dotted line and paused once she says he has the wrong person. Each of these
    /// actions relies on the one before, so lines that carry them must keep their order when text
    /// is added or moved.
    /// </summary>
    private static DialogChapter Confrontation() => new(16,
        d =>
        {
            d.dialog_selesai = true;
            // No follow-up talk is announced; the calls below move the game on instead.
            d.ada_dialog_lanjutan = false;
            d.sc_Raycast.selesai_dialog_dicermin();
            // Switches this object off once the confrontation is over, before sc_Skenario takes
            // the next step with the drill.
            d.Cube_interak_cewek_korban_1.SetActive(false);
            d.sc_Skenario.bor_tagnya_jadi_drill();
        },
        L("Tolong lepaskan saya ", "Please let me go ").Says("Wanita: ", "Woman: "),
        L("Tolong jangan sakiti saya ", "Please don't hurt me "),
        L("Huh ? Menyakitimu ? ", "Huh ? I hurt you ? ").Says("Saya: ", "Me: "),
        L("KAU YANG TELAH MENYAKITIKU LEBIH DAHULU ! ", "YOU'RE THE ONE WHO HURT ME FIRST ! ")
            .DoBefore(d => d.Burst())
            .NextAfter(5f),
        L("Kau pikir aku tidak tahu apa yang sudah kau lakukan ? ", "You think I don't know what you've done ? ")
            .DoAfter(d => d.anim_cc_Panel_merah_triggered.SetInteger("aksi", 0)),
        L("Setiap malam aku bekerja keras demi kita berdua ", "Every night I worked hard for the both of us "),
        L("Aku memberikan semua yang kau minta ", "I gave you everything you asked for "),
        L("Tapi apa balasanmu ? ", "But how did you repay me ? "),
        L("Kau menghancurkan semuanya ", "You destroyed everything "),
        L("SEMUA INI SALAHMU ! ", "IT'S ALL YOUR FAULT ! ").NextAfter(3f),
        L("Aku sudah tidak bisa tidur berhari-hari karenamu ", "I haven't been able to sleep for days because of you "),
        L("Setiap kali aku memejamkan mata, aku melihat wajahmu ", "Every time I close my eyes, I see your face "),
        L("Dan wajah laki-laki itu ", "And that man's face "),
        L("Aku tahu kau berselingkuh di belakangku ", "I know you were cheating on me behind my back ").Says("Saya: "),
        L("Aku melihat pesan-pesan di ponselmu ", "I saw the messages on your phone "),
        L("Kau bilang kau lembur di kantor ", "You said you were working late at the office "),
        L("Padahal kau pergi bersamanya ", "But you were out with him "),
        L("Kau tertawa bersamanya, sementara aku menunggumu di rumah ", "You were laughing with him while I waited for you at home "),
        L("Apa kau pikir aku ini bodoh ? ", "Did you think I was stupid ? "),
        L("Apa kau pikir aku tidak akan pernah tahu ? ", "Did you think I would never find out ? "),
        L("Aku mencintaimu dengan sepenuh hati ", "I loved you with all my heart "),
        L("Dan kau menginjak-injak hatiku ", "And you trampled all over it "),
        L("Sekarang lihat dirimu ", "Now look at you "),
        L("Terikat di kursi, tak bisa ke mana-mana ", "Tied to a chair, unable to go anywhere "),
        L("Siapa yang tertawa sekarang ? ", "Who's laughing now ? "),
        L("Kenapa kau diam saja ? Jawab aku ! ", "Why are you so quiet ? Answer me ! "),
        L("Ayo, katakan sesuatu ", "Come on, say something ")
            .DoAfter(d =>
            {
                // Her crying is made ready here and faded in with the next line.
                d.audio_ss_suara_efek_mulut_tertutup.Clip = d.suara_tangis_cewek;
                // Replaces whatever level chapter 15 left on this shared source. The clip must be
                // swapped by now too, because the next line passes the source to FadeMusicIn and
                // would otherwise bring back the muffled sound.
                d.audio_ss_suara_efek_mulut_tertutup.Volume = 0.75f;
            }),
        Same("........... ").Says("Wanita: ", "Woman: ").TypedAt(0.5f).NextAfter(2f)
            .DoAfter(d => d.FadeMusicIn(d.audio_ss_suara_efek_mulut_tertutup, 1f)),
        L("Kamu salah orang... aku bahkan tidak mengenalmu... ", "You've got the wrong person... I don't even know you... ")
            .DoAfter(d =>
            {
                // Stops the crying as she begins to speak in words.
                d.audio_ss_suara_efek_mulut_tertutup.Pause();
                // Only raises the flag; no volume is changed at this point.
                d.fade_out_musik = true;
            }),
        L("Namaku Rina, aku bukan istrimu ", "My name is Rina, I'm not your wife "),
        L("Kumohon, biarkan aku pulang ", "Please, let me go home ").Says("Rina: ", null),
        L("Hei-hei-hei.... ", "Oh come on.... ").Says("Saya: ").TypedAt(0.125f),
        L("Tentu saja aku tahu kau bukan istriku ", "Of course I know you're not my wife "),
        L("Aku bahkan tidak punya istri ", "I don't even have a wife "),
        L("Semua itu hanya sandiwara untuk penontonku ", "All of that was just an act for my viewers "),
        L("Mereka suka cerita tentang suami yang dikhianati ", "They love stories about a betrayed husband "),
        L("Cerita seperti itu membuat mereka lebih bersemangat ", "A story like that gets them excited "),
        L("Dan malam ini aku memerankan suami yang dikhianati itu ", "And tonight I'm playing that betrayed husband "),
        L("Sedangkan kamu memerankan istri yang berselingkuh ", "While you play the cheating wife "),
        L("Bagaimana, aktingku tadi bagus kan ? ", "So, how was my acting ? Pretty good, right ? "),
        L("Sekarang, mari kita lanjutkan pertunjukkannya ", "Now, let's get on with the show "),
        L("Kita tidak boleh membuat mereka menunggu terlalu lama ", "We mustn't keep them waiting too long "),
        L("Pertunjukkan ini harus segera dimulai ", "This show has to start soon "),
        L("Karena penonton-penontonku ini banyak yang tidak sabaran ", "Because many of my viewers are impatient "));
}
