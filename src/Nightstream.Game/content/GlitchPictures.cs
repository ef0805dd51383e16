/*
 * Builds two cached sets of sprites through one loop: Make creates each canvas and its seeded
 * Random, then calls Bands or Speckle to paint it. Callers share the cached arrays. The painters
 * repeat the 320 by 180 size as plain numbers, so a new size must go into Make and both of them.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The recording view's glitch sprites (torn colour bands) and noise sprites (speckle), drawn in
/// code once per process from fixed seeds. Drawn white-ish so the overlay's alpha sets their strength.
/// </summary>
public static class GlitchPictures
{
    public const int Count = 4;

    public static Picture[] Glitches() => GameContent.Get("story/glitch/bands", () => Make("glitch", Bands));

    public static Picture[] Noise() => GameContent.Get("story/glitch/noise", () => Make("noise", Speckle));

    private static Picture[] Make(string name, Action<Picture, Random> draw)
    {
        var all = new Picture[Count];
        for (int i = 0; i < Count; i++)
        {
            var p = new Picture($"{name}_{i}", 320, 180);
            // Seeds run 977, 1954, 2931, 3908. Adding or reordering r.Next calls in a painter
            // changes the sprites drawn after that point.
            draw(p, new Random(977 * (i + 1)));
            all[i] = p;
        }
        return all;
    }

    private static void Bands(Picture p, Random r)
    {
        int bands = 5 + r.Next(6);
        for (int b = 0; b < bands; b++)
        {
            float y = r.Next(180);
            float h = 2 + r.Next(14);
            // With x from -80 to 159 and w from 80 to 319, a band may run past either side.
            float x = r.Next(-80, 160);
            float w = 80 + r.Next(240);
            var c = (b % 3) switch
            {
                0 => new Color(255, 40, 60),
                1 => new Color(40, 255, 220),
                _ => new Color(240, 240, 255),
            };
            p.Rect(x, y, w, h, c);
            p.Rect(x + 6, y + h, w * 0.6f, 1, new Color(255, 255, 255, 180));
        }
    }

    private static void Speckle(Picture p, Random r)
    {
        for (int i = 0; i < 420; i++)
        {
            // Next(105) gives at most 104, so v stays within 150 to 254 and fits a byte.
            byte v = (byte)(150 + r.Next(105));
            p.Rect(r.Next(320), r.Next(180), 1 + r.Next(2), 1, new Color(v, v, v));
        }
        for (int i = 0; i < 6; i++) p.Rect(0, r.Next(180), 320, 1, new Color(255, 255, 255, 90));
    }
}
