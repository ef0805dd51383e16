using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The news video on the host's phone: a bulletin of a 24-hour channel about the old man's case, a
/// little over a quarter of a minute, looping. The anchor speaks in the studio with the footage in a
/// box beside her, the footage then fills the screen, and she comes back; the channel's bug, the
/// headline and the ticker stay over it all. The censored clip pixelates the footage's centre; the
/// uncensored one shows it plainly (nothing graphic: a calm old man, an untidy room).
/// </summary>
public static class NewsBulletin
{
    public const int Width = 384;
    public const int Height = 216;
    public const double Length = 16.0;
    public const float FrameRate = 15f;

    /// <summary>When the footage fills the screen.</summary>
    public const double FootageFrom = 5.0, FootageUntil = 12.5;

    private static readonly Color Navy = new(10, 22, 52);
    private static readonly Color Red = new(196, 18, 30);
    private static readonly Color White = new(245, 245, 245);
    private static readonly Color Ink = new(20, 22, 30);

    private sealed record Captions(string Breaking, string Headline, string Ticker, string Live, string Footage);

    private static readonly Captions Indonesian = new("BERITA TERKINI", "KAKEK 70 TAHUN DITANGKAP USAI PERGOKI ISTRI SELINGKUH",
        "POLISI MASIH MENDALAMI MOTIF PELAKU  •  TETANGGA MENGAKU TAK MENYANGKA  •  PELAKU TERANCAM HUKUMAN BERAT  •  ", "LANGSUNG", "REKAMAN WARGA");
    private static readonly Captions English = new("BREAKING NEWS", "MAN, 70, ARRESTED AFTER CATCHING HIS WIFE CHEATING",
        "POLICE STILL LOOKING INTO THE MOTIVE  •  NEIGHBOURS SAY THEY NEVER SAW IT COMING  •  SUSPECT FACES A HEAVY SENTENCE  •  ", "LIVE", "RESIDENT'S VIDEO");

    public static VideoClip Clip(bool censored, bool indonesian)
    {
        var captions = indonesian ? Indonesian : English;
        return new VideoClip(censored ? "video_kakek_censored" : "video_kakek_uncencored", Length, FrameRate,
            (t, px, w, h) => Draw(t, px, w, h, censored, indonesian, captions));
    }

    /// <summary>The still over the video before it is played: a frame of the footage, dimmed, with a play sign.</summary>
    public static Picture Thumbnail(bool censored, bool indonesian) => GameContent.Get($"video/thumbnail/{censored}/{indonesian}", () =>
    {
        var pixels = new Color[Width * Height];
        Draw(8.0, pixels, Width, Height, censored, indonesian, indonesian ? Indonesian : English);
        var p = new PixelPainter(pixels, Width, Height);
        p.Rect(0, 0, Width, Height, new Color(0, 0, 0, 90));
        p.Ellipse(192, 100, 30, 30, new Color(0, 0, 0, 170));
        p.Triangle(new Vector2(182, 84), new Vector2(208, 100), new Vector2(182, 116), White);
        var picture = new Picture(censored ? "thumbnail_sensor" : "thumbnail_uncensor", Width, Height);
        picture.SetPixels(pixels);
        return picture;
    });

    private static void Draw(double t, Span<Color> px, int w, int h, bool censored, bool indonesian, Captions text)
    {
        var p = new PixelPainter(px, w, h, (float)w / Width);
        float time = (float)(t % Length);
        if (time >= FootageFrom && time < FootageUntil)
        {
            NewsFootage.Draw(ref p, time, censored, indonesian);
            Tag(ref p, 10, 26, text.Footage, new Color(0, 0, 0, 150));
        }
        else
        {
            Studio(ref p, time);
            // The footage in a box over the anchor's shoulder, the whole shot drawn small.
            p.Rect(230, 32, 144, 84, White);
            p.SetViewport(232, 34, 140f / Width, 140, 80);
            NewsFootage.Draw(ref p, time, censored, indonesian);
            p.ResetViewport();
        }
        Overlay(ref p, time, text);
    }

    private static void Studio(ref PixelPainter p, float t)
    {
        p.GradientV(0, 0, Width, Height, new Color(14, 30, 70), new Color(4, 8, 24));
        // The wall of screens behind the desk, a faint map of dots.
        p.GradientV(0, 18, 220, 110, new Color(26, 60, 120), new Color(12, 28, 64));
        for (int y = 26; y < 124; y += 8)
            for (int x = 8 + (y / 8 % 2) * 4; x < 214; x += 8)
                if (((x * 7 + y * 13) % 5) < 2) p.Rect(x, y, 2, 2, new Color(90, 150, 220, 110));
        p.Rect(0, 128, Width, 2, new Color(120, 170, 230, 90));
        Anchor(ref p, t);
        p.GradientV(0, 134, Width, 82, new Color(54, 60, 74), new Color(22, 24, 32));
        p.Rect(0, 134, Width, 2, new Color(170, 180, 200));
    }

    private static void Anchor(ref PixelPainter p, float t)
    {
        float sway = MathF.Sin(t * 0.8f) * 1.5f, x = 112 + sway;
        var skin = new Color(214, 170, 136);
        p.Ellipse(x - sway, 150, 58, 46, new Color(40, 44, 58));
        p.Triangle(new Vector2(x - 13, 106), new Vector2(x + 13, 106), new Vector2(x, 134), White);
        p.Triangle(new Vector2(x - 4, 110), new Vector2(x + 4, 110), new Vector2(x, 132), Red);
        p.Rect(x - 8, 86, 16, 22, skin);
        p.Ellipse(x, 62, 23, 27, new Color(46, 30, 24));
        p.Ellipse(x, 70, 17, 21, skin);
        p.Ellipse(x - 2, 52, 18, 9, new Color(46, 30, 24));
        p.Rect(x - 24, 60, 8, 40, new Color(46, 30, 24));
        p.Rect(x + 16, 60, 8, 40, new Color(46, 30, 24));
        bool blink = t % 3.7f < 0.14f;
        p.Rect(x - 9, 67, 5, blink ? 1 : 3, Ink);
        p.Rect(x + 4, 67, 5, blink ? 1 : 3, Ink);
        p.Rect(x - 10, 63, 6, 1, new Color(60, 40, 30));
        p.Rect(x + 4, 63, 6, 1, new Color(60, 40, 30));
        // She speaks in phrases: the mouth moves, rests, moves again.
        float open = t % 2.6f < 2.1f ? MathF.Abs(MathF.Sin(t * 11f)) * 2.4f : 0f;
        p.Ellipse(x, 81, 5, 1 + open, new Color(120, 40, 44));
    }

    private static void Overlay(ref PixelPainter p, float t, Captions text)
    {
        p.Rect(8, 6, 34, 15, Red);
        p.Text(12, 10, 1, White, "NS24");
        float live = p.Text(50, 10, 1, White, text.Live);
        if (t % 1f < 0.6f) p.Ellipse(50 + live + 5, 13, 3, 3, Red);
        p.Rect(Width - 44, 6, 36, 15, new Color(0, 0, 0, 140));
        p.Text(Width - 41, 10, 1, White, "21:47");

        p.Rect(8, 150, PixelFont.Width(text.Breaking) + 10, 13, Red);
        p.Text(13, 153, 1, White, text.Breaking);
        p.Rect(8, 163, Width - 16, 17, White);
        p.Text(13, 168, 1, Ink, text.Headline);

        // The ticker goes round exactly once per loop, so the wrap of the clip does not show.
        p.Rect(0, 196, Width, 20, Navy);
        p.Rect(0, 196, Width, 1, Red);
        float cycle = PixelFont.Width(text.Ticker);
        float x0 = 8 - t / (float)Length * cycle;
        p.SetViewport(0, 196, 1f, Width, 20);
        for (float x = x0; x < Width; x += cycle) p.Text(x, 6, 1, White, text.Ticker);
        p.ResetViewport();
    }

    internal static void Tag(ref PixelPainter p, float x, float y, string caption, Color background)
    {
        p.Rect(x, y, PixelFont.Width(caption) + 8, 13, background);
        p.Text(x + 4, y + 3, 1, White, caption);
    }
}
