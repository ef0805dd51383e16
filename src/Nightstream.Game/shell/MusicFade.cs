using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The music fade the menu and the story runner share. Both directions step one shared timer and
/// one volume (the runners' own fields): in by 0.0025 a period up to a ceiling, out by 0.005 a
/// period below silence.
/// </summary>
internal static class MusicFade
{
    public static void Step(float dt, AudioSource music, ref bool fadingIn, ref bool fadingOut, ref float volume, ref float timer,
        float period, float ceiling, bool stopWhenSilent)
    {
        if (fadingIn && Tick(dt, ref timer, period))
        {
            volume += 0.0025f;
            music.Volume = volume;
            if (volume > ceiling) fadingIn = false;
        }
        if (fadingOut && Tick(dt, ref timer, period))
        {
            volume -= 0.005f;
            music.Volume = volume;
            if (volume < 0f)
            {
                fadingOut = false;
                if (stopWhenSilent) music.Stop();
            }
        }
    }

    private static bool Tick(float dt, ref float timer, float period)
    {
        timer -= dt;
        if (timer > 0f) return false;
        timer += period;
        return true;
    }
}
