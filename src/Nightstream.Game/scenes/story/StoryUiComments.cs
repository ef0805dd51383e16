/*
 * Turns two tables of user names and texts into comment pictures and loads them into the runner's
 * two lists, one per language. Fill does the work: it empties a list, puts the opening card in
 * front, then has StoryUiVideo.CommentCard draw a card for each table row. The opening cards are
 * set by StoryUiVideo.Build just before it calls Fill, so Fill must not run earlier. Both lists
 * are filled whatever language is set.
 */
namespace Nightstream.Game;

/// <summary>
/// The viewers' comments under the news video, one card each: 15 in Indonesian and 14 in English,
/// as many as the comment viewer pages through. The first card of each list is the one shown first.
/// </summary>
internal static class StoryUiComments
{
    /// <summary>
    /// Row order is list order, and it also numbers the picture keys, so inserting a row shifts the
    /// keys after it.
    /// </summary>
    private static readonly (string User, string Text)[] Indonesian =
    {
        ("andi_pratama", "Apapun alasannya, main hakim sendiri tetap salah"),
        ("dewi.s", "Puluhan tahun setia, dibalas begini. Sakit banget pasti"),
        ("bang_jago88", "Serahkan saja ke polisi, jangan jadi pembunuh"),
        ("nurul_aini", "Semoga keluarganya diberi ketabahan"),
        ("rizky_ftr", "Pelajaran buat yang suka selingkuh"),
        ("tante_mira", "Kasihan anak cucunya yang harus menanggung malu"),
        ("yoga_p", "Kakeknya kelihatan tenang banget di video, serem"),
        ("siti.h", "Beritanya bikin merinding, kok bisa sampai segitunya"),
        ("fajar_nugroho", "Hukum tetap harus ditegakkan, tidak ada pembenaran"),
        ("lina_marlina", "Sakit hati memang bisa bikin orang gelap mata"),
        ("arif_kurniawan", "Jangan diviralkan terus, kasihan keluarganya"),
        ("maya_anggraini", "Setia itu mahal, tapi nyawa lebih mahal"),
        ("budi_santoso", "Saya ngerti marahnya, tapi caranya tetap salah"),
        ("putri_ayu", "Sampai sekarang masih kepikiran video itu"),
    };

    /// <summary>
    /// One row shorter than the Indonesian table, so the last index of that list, 14, is out of
    /// range for this one.
    /// </summary>
    private static readonly (string User, string Text)[] English =
    {
        ("jake_r", "Nothing justifies taking the law into your own hands"),
        ("sarah.k", "Fifty years of loyalty and this is how it ends. Heartbreaking"),
        ("tom_b", "He should have gone to the police"),
        ("emily_w", "Praying for the whole family"),
        ("chris_p", "A hard lesson for every cheater out there"),
        ("anna_lee", "Think of the grandchildren who have to live with this"),
        ("dan_m", "He looks way too calm in that video. Creepy"),
        ("olivia_g", "This news gave me chills"),
        ("marcus_t", "The law is the law, no excuses"),
        ("grace_h", "Heartbreak can make people lose their minds"),
        ("ben_c", "Stop sharing it, have some respect for the family"),
        ("lucy_f", "Loyalty is priceless, but so is a life"),
        ("sam_j", "I understand his anger, not what he did"),
    };

    public static void Fill(sc_dialog d)
    {
        // Emptied first, so that a second call does not double the cards.
        d.sp_komen_indo.Clear();
        d.sp_komen_indo.Add(d.image_awal_komen_indo);
        // Row i = 0 gets key number 1 and lands at list index 1, behind the opening card, so key
        // number and list index agree.
        for (int i = 0; i < Indonesian.Length; i++)
            d.sp_komen_indo.Add(StoryUiVideo.CommentCard($"picture/komen_indo_{i + 1}", Indonesian[i].User, Indonesian[i].Text));
        d.sp_komen_inggris.Clear();
        d.sp_komen_inggris.Add(d.image_awal_komen_inggris);
        for (int i = 0; i < English.Length; i++)
            d.sp_komen_inggris.Add(StoryUiVideo.CommentCard($"picture/komen_inggris_{i + 1}", English[i].User, English[i].Text));
    }
}
