namespace Nightstream.Game;

/// <summary>The verdicts of the test's result by band and the remarks added for marked answers.</summary>
public static class PsikotestVerdicts
{
    /// <summary>The counselling number named by the top verdict; a fictional one.</summary>
    public const string CounsellingNumber = "555-0134";

    /// <summary>Verdict texts by band 0 to 6 (the band is also the verdict picture's number).</summary>
    public static readonly string[] Indonesian =
    {
        "Kamu orang baik, tetaplah memakai ilmu padi. Menyalalah selalu",
        "Kamu sebenarnya orang baik, kadang suka error dikit",
        "Kamu orang yang cukup nakal. Namun itu hanya kenakalan biasa saja",
        "Kamu nakal, butuh bimbingan orang tua",
        "Kamu nakal sekali, mungkin kamu harus dirukiah",
        "Kamu berbahaya, perbanyaklah beribadah dan berbuat baik",
        "Kamu seorang psikopat! Segera hubungi layanan konseling di nomor " + CounsellingNumber + " sekarang juga",
    };

    public static readonly string[] English =
    {
        "You are a good person, are you a saint ?",
        "You are actually a good person, sometimes you like to make a little mistake",
        "You are a rather roguish person. But it was just ordinary mischief",
        "You are delinquent, you need parental guidance",
        "You are so wicked, you must repent and do good",
        "You are a dangerous and evil person, maybe you should be punished",
        "You are a psychopath! Call the counselling line at " + CounsellingNumber + " right away",
    };

    /// <summary>The stored tier of each band.</summary>
    public static readonly int[] Tiers = { 0, 1, 1, 1, 1, 2, 3 };

    /// <summary>Remarks by the number of marked answers (index 1 to 4; 0 has none).</summary>
    public static readonly string[] RemarksId = { "", ". Dan kamu agak cabul", ". Selain itu, kamu juga cabul", ". Dan kamu sangat cabul", ". Dan kamu sangat cabul" };
    public static readonly string[] RemarksEn = { "", ". You're a bit of a pervert", ". Besides that, you are a pervert", ". Besides that, you are very very lewd", ". Besides that, you are very very lewd" };

    /// <summary>The band of a percentage (a multiple of 20/9 from 0 to 100).</summary>
    public static int Band(float percent)
    {
        if (percent <= 0f) return 0;
        if (percent <= 20f) return 1;
        if (percent <= 40f) return 2;
        if (percent <= 60f) return 3;
        if (percent <= 80f) return 4;
        if (percent < 100f) return 5;
        return 6;
    }
}
