/*
 * Holds the test's questions as fixed data and looks them up by number. Each entry carries its
 * text and options in Indonesian and English, a kind that tells how it is shown, and, where
 * needed, the picture that goes with it. soal_psikotest calls Find with its id_soal and copies the
 * result into its own fields. The two option lists of a question have the same length and order,
 * so a given position means the same choice in either language. Scores sit inside the option
 * strings and not in a table of their own.
 */
namespace Nightstream.Game;

/// <summary>The thirteen questions of the psychopath test: 0 to 9 are asked, 50 to 52 are kept in reserve.</summary>
public static class PsikotestQuestions
{
    /// <summary>Titles of the four films of question 7, in option order.</summary>
    public static readonly string[] FilmTitles = { "Crimson Kiss", "The Quiet Lantern", "Butcher Hill", "Whispering Halls" };

    /// <summary>
    /// Must stay below FilmTitles: static fields are initialised from top to bottom, and question 7
    /// reads the titles while this array is built, so moving it up would fail on a null array. Kind
    /// 1 is text with two to five text options, kind 2 is four picture options, and kind 3 is text
    /// options plus one picture for the question itself. The part after "|" is the score: "Pisau|4"
    /// gives 4. Scores belong to each language's list, so the second option of question 0 gives 1
    /// in Indonesian and 3 in English.
    /// </summary>
    public static readonly PsikotestQuestion[] All =
    {
        new(0, 1,
            "Jika kamu mendapatkan nilai ujian yang jelek. Menurutmu kenapa hal itu bisa terjadi ?",
            "If you get a bad exam grade. Why do you think that happens ?",
            new[]
            {
                "Karena aku tidak belajar, sehingga membuatku bodoh|0", "Karena temanku tidak memberikan bantuan|1",
                "Karena guruku tidak mengajariku dengan baik|4", "Karena pertanyaannya sulit|1", "Karena guru membenciku|5",
            },
            new[]
            {
                "Because I don't study, that makes me stupid|0", "Because my friends don't help me|3",
                "Because my teacher didn't teach me well|4", "Because the test questions are difficult|1", "Because the teacher hates me|5",
            }),
        new(1, 1,
            "Jika di depanmu terjadi kecelakaan lalu lintas, terdapat korban berdarah-darah di tengah jalan dan sekarat. Apa yang kamu lakukan ?",
            "If there is a traffic accident in front of you, you see the bleeding victim lying in the middle of the road and dying. What are you going to do ?",
            new[]
            {
                "Merekam korban|5", "Merekam korban dan mempostingnya|4", "Pergi meninggalkannya|2", "Berusaha menolong|0",
                "Melihat saja tanpa melakukan apa-apa|3",
            },
            new[]
            {
                "Recording accident victim|5", "Record accident victim and post them on social media|4",
                "Leaving the accident victim behind|2", "Trying to help|0", "Just watching without doing anything|3",
            }),
        PsikotestQuestion.Pictures(2,
            "Benda apa yang kamu pilih untuk melindungimu ketika kamu mendengar ada seseorang yang menyusup ke rumahmu ?",
            "What object do you choose to protect you when you hear that someone is breaking into your house ? ",
            PsikotestPicture.Set3, "Pemukul bisbol|2", "Pisau|4", "Hp|0", "Pistol|5"),
        new(3, 1,
            "Saat pertama kali PDKT dengan orang yang kamu sukai, apa hal yang akan kamu bicarakan ?",
            "On a first date with someone you like, what would you talk about ?",
            new[]
            {
                "Bertanya apakah kamu pernah melakukan hubungan badan ?|5", "Lebih banyak diam karena tidak tahu harus berbicara apa|0",
                "Berbicara banyak tentang dirimu sendiri sambil memamerkan apa yang telah kamu capai|2",
                "Membicarakan hobi masing-masing|0", "Berbicara tentang kasus pembunuhan|3",
            },
            new[]
            {
                "Asking if you have ever had sex ?|4", "Be more silent because you don't know what interesting topics to talk about|0",
                "Talk a lot about yourself while showing off what you have achieved|5", "Talking about each other's hobbies|0",
                "Talking about a murder case|5",
            }),
        new(4, 1,
            "Jika kamu bermain game dan menyiarkannya lewat live streaming. Apa yang kamu lakukan jika kamu kalah saat bermain ? ",
            "If you're playing a game and live streaming it. What do you do if you lose while playing ? ",
            new[]
            {
                "Mengumpat kata-kata kasar|4", "Mengumpat dalam hati|1", "Diam saja|0", "Merusak benda di sekitar hingga hancur|5",
                "Menyalahkan penonton|3",
            },
            new[]
            {
                "Swearing harsh words|4", "Swearing in your head|1", "Silent, not doing anything|0", "Destroying objects around you|5",
                "Blaming the viewers for distracting concentration|3",
            }),
        PsikotestQuestion.Pictures(5,
            "Saat malam hari kamu sedang jalan kaki sendiri di tempat yang sangat sepi. Lalu kamu mendengar dan melihat semak-semak bergoyang. Kira-kira apa yang membuat semak itu bergoyang-goyang ? ",
            "At night you're walking alone in a very quiet place. Then you hear and see the bushes swaying. What makes the bushes sway ? ",
            PsikotestPicture.Set7, "Ada hewan|0", "Ada hantu|1", "Ada seseorang yang mengintaimu|3", "Ada yang mesum|1"),
        new(6, 3,
            "Kamu dibully oleh teman-temanmu di sekolah. Apa yang ingin kamu lakukan ?",
            "You are bullied by your friends at school. What do you want to do ?",
            new[]
            {
                "Membawa senjata tajam untuk membela diri|5", "Berlatih bela diri|1", "Pindah sekolah|0",
                "Lapor ke guru atau kepala sekolah|0", "Diam saja|0",
            },
            new[]
            {
                "Carrying a gun for revenge|5", "Practising martial arts|1", "Want to change school or stop coming to school|0",
                "Report to the teacher|0", "Silent, not doing anything|0",
            },
            PsikotestPicture.Question8),
        PsikotestQuestion.Pictures(7,
            "Film horor mana yang akan kamu tonton di antara pilihan berikut ?",
            "Of these 4 horror movies, which movie do you most want to see ?",
            PsikotestPicture.Set9, FilmTitles[0] + "|5", FilmTitles[1] + "|0", FilmTitles[2] + "|4", FilmTitles[3] + "|1"),
        new(8, 1,
            "Apakah kamu waktu kecil suka menyiksa binatang ?",
            "Did you torture animals as a child ?",
            new[] { "Tidak|0", "Kadang|2", "Sering|4" },
            new[] { "Never|0", "Sometimes|2", "Often|4" }),
        new(9, 1,
            "Kamu suka menonton film porno ?",
            "You like watching porn ?",
            new[] { "Suka|3", "Tidak|0" },
            new[] { "Yes|3", "No|0" }),
        new(50, 1,
            "Jika kamu mengendarai kendaraan dan kamu terhenti akibat kemacetan di depanmu. Apa yang kamu lakukan ?",
            "If you are driving a car and your car stops for a long time due to traffic jams. What would you do ?",
            new[]
            {
                "Marah-marah dalam hati|2", "Marah-marah ke sekitarmu|3", "Diam sabar menunggu|0", "Menekan klakson berkali-kali|4",
                "Berteriak-teriak ke pengendara depan untuk segera maju|5",
            },
            new[]
            {
                "Silent but swearing in your head|2", "Swearing around you|3", "Patiently waiting|0", "Honking the horn repeatedly|4",
                "Shouting out car window|5",
            }),
        PsikotestQuestion.Pictures(51,
            "Warna apa yang kamu inginkan saat memakai baju ?",
            "What color do you want when wearing clothes ?",
            PsikotestPicture.Set11, "hitam|0", "kuning|0", "merah|1", "putih|3"),
        new(52, 3,
            "Kamu melihat lantai rumahmu ada lumuran darah yang cukup banyak. Apa yang akan kamu lakukan segera ?",
            "You see that there is quite a lot of blood on the floor of your house. What will you do at that time ?",
            new[]
            {
                "Mencari asal darah tersebut|1", "Kabur mencari pertolongan|0", "Membersihkannya segera sebersih mungkin|5",
                "Mempostingnya ke sosial media|2", "Pingsan|0",
            },
            new[]
            {
                "Looking for where the blood came from|1", "Run away looking for help|0", "Clean the blood as soon as possible|5",
                "Post it to social media|2", "Faint or feel faint|0",
            },
            PsikotestPicture.Question12),
    };

    /// <summary>
    /// Looks a question up by its Number, not by its place in the array. The two agree for 0 to 9
    /// and then part: question 50 sits at index 10, so All[50] would be out of range while Find(50)
    /// works. When adding or moving entries, keep numbers unique and leave callers on this method.
    /// The highest scores of questions 0 to 9 add up to 45 in both languages, and at 20/9 percent a
    /// point, the step PsikotestVerdicts.Band is described with, that makes exactly 100; changing a
    /// top score or swapping in a reserve question can upset this.
    /// </summary>
    public static PsikotestQuestion? Find(int number)
    {
        // Goes through the array in order and stops at the first match, so if two entries shared a
        // number the later one would never be returned. With thirteen entries a plain scan is
        // enough; number 52 is found on the last step, at index 12.
        for (int i = 0; i < All.Length; i++)
            if (All[i].Number == number) return All[i];
        // An unknown number, such as 10 or -1, is answered with null and not an exception, so
        // callers have to test for it; soal_psikotest.soalnya does so and leaves early.
        return null;
    }
}
