/*
 * Writes out a stretch of the story as data: each private method returns a DialogChapter, its
 * closing action given first although it runs last, then its lines in spoken order.
 * DialogScript.Build enumerates All() once while filling its table and files the chapters by id.
 * The lambdas run later, when the runner reaches the line or the chapter's end, and get their
 * state through the sc_dialog passed in as d. Chapters share state through that runner's fields,
 * so a value set in one closing can stand until a later chapter writes it. Each closing sets its
 * flags first and then calls or starts what follows.
 */
using static Nightstream.Game.DialogScript;

namespace Nightstream.Game;

/// <summary>The mirror (12), switching on the camera (13), the greeting on the recording (14) and the radio (3).</summary>
internal static class ChaptersMirror
{
    /// <summary>
    /// Runs inside the static initializer of DialogScript. L and Same work there because they touch
    /// no static field, but a direct call to Find at this point would meet a table that is still
    /// null; a line's effect runs later, when it is filled. Ids must differ from those of the other
    /// chapter classes, since map.Add throws on a duplicate. The yield order, 12, 13, 14, 3, has no
    /// influence on lookup by id.
    /// </summary>
    public static IEnumerable<DialogChapter> All()
    {
        yield return Mirror();
        yield return CameraOn();
        yield return Greeting();
        yield return Radio();
    }

    private static DialogChapter Mirror() => new(12,
        d =>
        {
            // Counterpart of the FadeMusicIn call on the first line, so the mirror music is tied
            // to the length of this chapter.
            d.fade_out_musik = true;
            // The field starts at 0.5 and keeps this 1 on the runner until it is written again;
            // the first line of chapter 13 puts it back to 0.5.
            d.durasi_bs_gerak_lg = 1f;
            d.dialog_selesai = true;
            d.habis_bercermin = true;
            // Called last, so whatever it reads from the runner already has the flags above.
            d.sc_Raycast.selesai_dialog_dicermin();
        },
        L("Oh halo ganteng :) ", "Oh hello handsome :) ").Says("Saya: ")
            .DoAfter(d =>
            {
                d.FadeMusicIn(d.audio_ss_musik_bercermin, 0.75f);
                // No other chapter in this class clears the flag when it opens; the closing sets
                // it to true again.
                d.dialog_selesai = false;
            }),
        L("Lihatlah dirimu, topeng itu sangat cocok untukmu ", "Look at you, that mask suits you perfectly "),
        L("Dengan topeng itu tak ada seorang pun yang akan mengenalimu ", "With that mask on, nobody will ever recognise you "),
        L("Tapi kau butuh sebuah nama baru ", "But you need a new name "),
        L("Nama yang akan membuat semua orang gemetar ", "A name that will make everyone tremble "),
        L("Nama yang akan mereka bisikkan dalam ketakutan ", "A name they will whisper in fear "),
        Same("Huhuhuhu ! "),
        L("Ya, aku sudah menemukannya ", "Yes, I've found it "),
        L("Nama yang sempurna untuk seorang pembawa acara sepertimu ", "The perfect name for a host like you "),
        L("Mulai malam ini namamu adalah The Killer Host ", "From tonight on, your name is The Killer Host "),
        L("The Killer Host, sang pembawa acara pembunuh ", "The Killer Host, the host who kills "),
        L("Apakah kau menyukai nama itu ? ", "Do you like that name ? ").NextAfter(1f),
        L("Aku yakin kamu menyukainya juga ", "I'm sure you like it too ").NextAfter(1f),
        L("Sebentar lagi seluruh dunia akan mengenal nama itu ", "Soon the whole world will know that name "),
        L("Berita di televisi akan membicarakanmu setiap hari ", "The news on television will talk about you every day "),
        L("Koran-koran akan menulis namamu di halaman depan ", "The newspapers will print your name on the front page "),
        L("Dan internet akan dipenuhi oleh wajah topengmu ", "And the internet will be full of your masked face "),
        L("The Killer Host... The Killer Host... mereka akan terus mengulanginya ", "The Killer Host... The Killer Host... they'll keep repeating it ").NextAfter(2f),
        L("Orang-orang akan takut keluar rumah saat malam tiba ", "People will be afraid to go out when night falls "),
        L("Mereka akan mengunci pintu dan jendela rapat-rapat ", "They'll lock their doors and windows tight "),
        L("Tapi itu tidak akan menyelamatkan mereka ", "But that won't save them "),
        L("Karena ketakutan mereka adalah panggungmu ", "Because their fear is your stage "),
        L("Semakin mereka takut, semakin terkenal dirimu ", "The more they fear, the more famous you become "),
        L("Penontonmu akan bertambah setiap malam ", "Your audience will grow every night "),
        L("Dan kau akan menjadi bintang yang paling bersinar ", "And you'll become the brightest star of all "),
        L("Bintang yang tak akan pernah dilupakan ", "A star that will never be forgotten "),
        Same("Hahahahaha ! "),
        L("Sekarang pergilah ke studio 2 dan buat video malam ini ", "Now go to studio 2 and shoot tonight's video "),
        L("Saatnya memberikan pesan kepada mereka di luar sana ", "It's time to give a message to those out there "));

    private static DialogChapter CameraOn() => new(13,
        d =>
        {
            // Slot 1 of the same camera already received mat_handycam_nyala on the last line; this
            // material replaces it when the chapter closes.
            d.SetMaterialSlot(d.handycam_di_tripod_1, 1, d.mat_kamera_nyala);
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = true;
            // Started after both flags are set, so the sequence sees them from its first step.
            d.StartRoutine(d.proses_player_mulai_shooting_studio_2());
        },
        L("Ok, saatnya syuting ", "Ok, time to shoot ").Says("Saya: ")
            .DoAfter(d =>
            {
                d.durasi_bs_gerak_lg = 0.5f;
                d.PlayOneShot(d.suara_nyalain_kamera);
            }),
        L("Kamera sudah menyala ", "The camera is on ")
            .DoAfter(d => d.SetMaterialSlot(d.handycam_di_tripod_1, 1, d.mat_handycam_nyala)));

    /// <summary>
    /// The greeting animation is switched by two calls, 2 on the second line and 0 on the ninth.
    /// The six lines between them have no effects of their own, so a line added there is spoken
    /// under the first setting.
    /// </summary>
    private static DialogChapter Greeting() => new(14,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            d.StartRoutine(d.proses_habis_dadah());
        },
        L("Halo semuanya ", "Hi everybody ").Says("Saya: ")
            .DoAfter(d =>
            {
                // Moves the door only from 1 to 2; with "aksi" at 0, for example, nothing is
                // written. The last line of the chapter sets it to 0 whatever it was.
                if (d.anim_cc_pintu_studio_2.GetInteger("aksi") == 1) d.anim_cc_pintu_studio_2.SetInteger("aksi", 2);
                // The door is named by a string, so the compiler will not notice if the object
                // gets another name.
                d.SetTag("pintu_studio (2)", "Untagged");
            }),
        L("Siapkah kalian melihat sebuah pertunjukkan ? ", "Are you ready to see the show ? ")
            .DoAfter(d => d.sc_Player_Bertopeng.animasi_player_bertopeng_saat_menyapa_penonton(2)),
        L("Selamat datang di acara spesial malam ini ", "Welcome to tonight's special show "),
        L("Seperti yang kalian lihat, aku punya penampilan baru ", "As you can see, I have a new look "),
        L("Bagaimana menurut kalian topeng ini ? Keren bukan ? ", "What do you think of this mask ? Cool, isn't it ? "),
        L("Dan bersama penampilan baru, datang juga nama baru ", "And with a new look comes a new name "),
        L("Mulai sekarang panggil aku The Killer Host ", "From now on, call me The Killer Host "),
        Same("Huhuhuhuhuhu !"),
        L("Malam ini kita akan ditemani oleh seorang wanita cantik ", "Tonight we have invited a beautiful lady ")
            .DoAfter(d => d.sc_Player_Bertopeng.animasi_player_bertopeng_saat_menyapa_penonton(0)),
        L("Dia sudah menunggu kalian di ruangan sebelah ", "She's already waiting for you in the next room "),
        Same("Huhuhuhuhuhu !"),
        L("Apa kalian sudah merasakan suasana yang mencekam ? ", "Can you feel the tension already ? "),
        L("Belum ? ", "Not yet ? "),
        L("Mungkin kita perlu musik backsound yang mendukung ", "Maybe we need to play background music ")
            .DoAfter(d => d.anim_cc_pintu_studio_2.SetInteger("aksi", 0)));

    private static DialogChapter Radio() => new(3,
        d =>
        {
            d.dialog_selesai = true;
            d.ada_dialog_lanjutan = false;
            // Runs after the flags and before the routine that is given 15, so the dialog is ended
            // before the change of id begins.
            d.selesai_dialog();
            d.StartRoutine(d.ganti_id_dialog(15));
        },
        L("Musik yang cocok untuk pertunjukkan ini adalah musik classic ", "The right music for this show is classical music ").Says("Saya: "),
        L("Tapi sebenarnya aku lebih suka musik disko ", "But honestly, I'd rather play disco "),
        L("Hmm, tapi musik disko akan terdengar konyol di pertunjukkan ini ", "Hmm, but disco would sound silly during this show "),
        L("Baiklah, musik classic saja ", "All right, classical music it is "));
}
