using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The recording-time display of the handycam view, hours:minutes:seconds; it never stops once started.</summary>
public sealed class sc_timer_handycam : Component
{
    public UiText timerText = null!;
    public bool timer_berjalan;
    public float timer;
    public float hours;
    public float minutes;
    public float seconds;

    // The text is made again only when a shown digit changes, so the running display builds no string per frame.
    private int _shown = -1;

    public override void Update()
    {
        if (timer_berjalan) timer += Time.DeltaTime;
        seconds = MathF.Floor(timer % 60f);
        minutes = MathF.Floor(timer / 60f % 60f);
        hours = MathF.Floor(timer / 60f / 60f % 60f);
        int key = (int)hours * 3600 + (int)minutes * 60 + (int)seconds;
        if (key == _shown) return;
        _shown = key;
        timerText.Text = Format(hours, minutes, seconds);
    }

    public static string Format(float h, float m, float s)
        => ((int)h).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + ((int)m).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + ((int)s).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
