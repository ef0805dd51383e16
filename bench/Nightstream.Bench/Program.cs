/*
 * Turns the first command-line word into a call to one benchmark and passes the remaining words on
 * to it. The number the benchmark returns becomes the exit code of the process, so a script can
 * act on it. A new mode needs both a case in the switch and a line in the usage text.
 */
namespace Nightstream.Bench;

/// <summary>
/// Benchmarks, each a mode: headless frame steps (time and allocation), windowed frame time against
/// a bare Raylib loop drawing the same things, start-up time against a bare Raylib program, and
/// screenshots of any scene. Run with -c Release; the windowed modes need an X display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Running with no arguments is the same as asking for help, and so counts as success.
        string mode = args.Length > 0 ? args[0] : "help";
        // Skipping past the end of an empty array gives an empty array, so a mode gets a list it
        // can test by length, never null.
        string[] rest = args.Skip(1).ToArray();
        // The match is exact and case-sensitive: "Headless" falls through to the default branch.
        switch (mode)
        {
            case "headless":
                return HeadlessBench.Run(rest);
            case "window":
                return WindowBench.Compare(rest);
            // This mode can be called by name though the usage text does not list it; the same
            // goes for window-bare and startup-bare.
            case "window-game":
                return WindowBench.Game(rest);
            case "window-bare":
                return WindowBench.Bare(rest);
            // Returns 1 when the window cannot be opened, as first-frames and shot do.
            case "passes":
                return PassBench.Run(rest);
            case "first-frames":
                return FirstFrames.Run(rest);
            case "startup":
                return StartupBench.Compare(rest);
            case "startup-bare":
                // Takes no arguments, so extra words after the mode are ignored.
                return StartupBench.Bare();
            case "shot":
                return Shots.Take(rest);
            case "story-shot":
                return StoryShots.Take(rest);
            case "build":
                return HeadlessBench.Build(rest);
            // Returns 1 when at least one frame step went over the stall clamp, so a failing exit
            // code here can mean a slow frame and not a crash.
            case "monkey":
                return MonkeyBench.Run(rest);
            case "mix":
                return MixBench.Run(rest);
            case "wav-small":
                return WavSmall.Run(rest);
            case "playthrough":
                return PlaythroughBench.Run(rest);
            // Returns 1 when the replay did not end as the recording did, which makes this mode a
            // check as well as a measurement.
            case "record":
                return RecordBench.Run(rest);
            default:
                // The compiler strips the indentation of the closing quotes from each line of this
                // raw string, so no line of text may start left of them.
                Console.WriteLine("""
                    usage: Nightstream.Bench MODE [ARGS]
                      headless [SCENE] [FRAMES]   median frame step and bytes allocated per frame (default scene_menu_utama, 10000);
                                                  --awake: the story with every actor awake, --cold: only 1,200 warm-up frames,
                                                  --handheld: the handheld device
                      build [SCENE]               time to build and wake a scene (median of 20)
                      monkey [FRAMES] [SEED]      random input in every scene on both device kinds, each frame step timed against the stall clamp
                      mix [FRAMES]                the sound mixer's time per frame: story scene, menu, 32 voices (default 10000)
                      wav-small IN.wav OUT.wav [RATE]   a recording made small: mono, 16-bit, lower rate (default 11025)
                      window [SCENE] [--awake]    windowed frame time of the game vs a bare Raylib loop drawing the same (needs X)
                      passes SCENE [--moment=M] [--low]   the bare loop's passes timed one by one, and a shadow map redraw (needs X)
                      first-frames SCENE [--low]  the first 240 frames of a scene loaded from the menu in a window, the slowest named (needs X)
                      startup [GAME.dll]          process start to first frame shown, game vs a bare Raylib program (needs X)
                      shot SCENE PATH [SECONDS] [--awake]   run a scene in a window and save its last frame (needs X)
                      playthrough [ROAD] [DEVICE] [RUNS]  wall time of the headless machine playthrough, splash to the road's end
                      record [SCENE] [FRAMES] [handheld]  --record's bytes and time per frame on busy input, then the replay's
                      story-shot MOMENT PATH [handheld] [low] a story moment (outline, mirror, recording, courier, yesno, woman, woman-face, woman-struggle, host, host-phone, courier-close, room-ROOM for desk, kitchen, corridor, dressing, studio2, studio3) in a window (needs X)
                    """);
                // "help" has no case of its own and lands here with 0; an unknown mode prints the
                // same text but returns 2, so a mistyped name does not pass for a finished
                // benchmark.
                return mode == "help" ? 0 : 2;
        }
    }
}
