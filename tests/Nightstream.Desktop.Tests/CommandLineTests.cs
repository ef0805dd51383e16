/*
 * Checks the command line from outside, by running the game as a child process and looking at its
 * exit code, its output and the files it leaves. The tests expect 0 for a good run, 1 for a window
 * run without a display, 2 for refused input and 3 for a playthrough cut short. Each test works in
 * its own TempFolder. Listing turns that folder into a sorted list of relative paths, so that
 * "nothing was created" can be checked by comparing lists.
 */
using System.Text.Json;

namespace Nightstream.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>Every file and folder under <paramref name="dir"/>, relative to it.</summary>
    private static string[] Listing(string dir)
        => Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(dir, p)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// One string holds a whole command line, with '|' between the arguments, so "--device|phone"
    /// is passed as two arguments. The second string is a piece of text that the error line must
    /// contain: the bad value, the option at fault, or the full cause. Rows such as
    /// "--transcript|--headless" check that an option is not swallowed as the value of the one
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--device|phone", "phone")]
    [InlineData("--device|Desktop", "Desktop")]
    [InlineData("--quality|medium", "medium")]
    [InlineData("--scene|scene_nowhere", "scene_nowhere")]
    [InlineData("--quit-after|soon", "soon")]
    [InlineData("--quit-after|-3", "-3")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot")]
    [InlineData("--screenshot|shot.jpg", "shot.jpg")]
    [InlineData("--headless|--transcript|--help", "--transcript")]
    [InlineData("--transcript|--headless", "--headless")]
    [InlineData("--audio-out|sound.mp3", "sound.mp3")]
    [InlineData("--audio-out|--headless", "--headless")]
    [InlineData("--playthrough|sometimes", "sometimes")]
    [InlineData("--playthrough|ending|--playthrough-zone|kaki", "kaki")]
    [InlineData("--playthrough|ending|--playthrough-language|fr", "fr")]
    [InlineData("--headless|--playthrough-zone|perut", "--playthrough")]
    [InlineData("--playthrough|no-video|--scene|scene_menu_utama", "scene_menu_utama")]
    [InlineData("--record|--headless", "--headless")]
    [InlineData("--headless|--record|session/", "session/")]
    [InlineData("--replay|missing.nsin", "'missing.nsin' (--replay) cannot be played: there is no such file")]
    [InlineData("--replay|missing.nsin|--record|again.nsin", "'--record' and '--replay'")]
    [InlineData("--replay|missing.nsin|--scene|scene_menu_utama", "'--scene' cannot be used with '--replay'")]
    [InlineData("--replay|missing.nsin|--device|handheld", "'--device' cannot be used with '--replay'")]
    [InlineData("--replay|missing.nsin|--playthrough|no-video", "'--playthrough' cannot be used with '--replay'")]
    [InlineData("--replay|missing.nsin|--screenshot|a.png", "'--screenshot' needs a window")]
    public void Bad_input_gives_one_line_naming_it_exit_2_and_leaves_the_store_alone(string args, string named)
    {
        using var temp = new TempFolder();
        string store = temp.File("store.json");
        string log = temp.File("game.log");
        // The store, log and home paths all lie in the temporary folder but do not exist yet, so
        // the empty listing at the end shows that the refusal came before any of them was made.
        var r = GameProcess.Run(args.Split('|').Concat(new[] { "--store", store, "--log", log }), home: temp.File("home"));

        Assert.Equal(2, r.ExitCode);
        // Assert.Single fails on no line as well as on two, and returns the one line for the
        // checks that follow.
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(named, line);
        Assert.EndsWith("; see --help", line);
        Assert.Empty(Listing(temp.Path));
    }

    [Fact]
    public void Bad_input_does_not_change_an_existing_store()
    {
        using var temp = new TempFolder();
        string store = temp.File("store.json");
        File.WriteAllText(store, "{\"id_bahasa\": 1, \"id_player\": \"asd\"}\n");
        var before = File.ReadAllBytes(store);
        // The bytes show that the content is the same; the write time also catches a store that
        // was rewritten with identical content.
        var stamp = File.GetLastWriteTimeUtc(store);

        var r = GameProcess.Run(new[] { "--headless", "--scene", "nope", "--store", store });

        Assert.Equal(2, r.ExitCode);
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(store));
        // The store must still be the only file in the folder, so a temporary or backup copy left
        // beside it would fail the test.
        Assert.Equal(new[] { store }, Directory.GetFiles(temp.Path));
    }

    /// <summary>Option, what stands at the path it names, and the cause the line must give.</summary>
    public static TheoryData<string, string, string> UnusablePaths => new()
    {
        { "--store", "a folder", "it is a folder" },
        { "--store", "under a file", "is a file, not a folder" },
        { "--store", "a named pipe", "it is a named pipe, not a regular file" },
        { "--store", "/dev/zero", "it is a device, not a regular file" },
        { "--store", "/proc/self/mem", "it cannot be read (input/output error)" },
        { "--log", "a folder", "it is a folder" },
        { "--log", "under a file", "is a file, not a folder" },
        { "--log", "a named pipe", "it is a named pipe that nothing reads" },
        { "--transcript", "a folder", "it is a folder" },
        { "--transcript", "under a file", "is a file, not a folder" },
        { "--transcript", "a named pipe", "it is a named pipe that nothing reads" },
        { "--screenshot", "a folder", "it is a folder" },
        { "--screenshot", "under a file", "is a file, not a folder" },
        { "--screenshot", "a named pipe", "it is a named pipe, not a regular file" },
    };

    /// <summary>
    /// Sets up one unusable path, gives it to one option, and expects a single line that quotes the
    /// path and states the cause. The path is built first, then the obstacle at it, then the
    /// arguments, and the listing is taken last so that it includes the obstacle.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusablePaths))]
    public void An_unusable_file_is_one_line_naming_the_path_given_and_the_cause_exit_2_and_nothing_is_created(string option, string what, string cause)
    {
        using var temp = new TempFolder();
        // A screenshot name with another ending is refused for that alone, as the "shot.jpg" row
        // above shows, so this one needs ".png" to reach the check of the path.
        string name = option == "--screenshot" ? "shot.png" : "file";
        // The two system paths are used as they stand. "under a file" puts the path two levels
        // below "blocker", which is then written as a regular file, so no folder can be made
        // there. The other cases name an entry directly in the temporary folder.
        string path = what switch
        {
            "/dev/zero" or "/proc/self/mem" => what,
            "under a file" => temp.File("blocker", "more", name),
            _ => temp.File(name),
        };
        if (what == "a folder") Directory.CreateDirectory(path);
        if (what == "under a file") File.WriteAllText(temp.File("blocker"), "");
        // There is no .NET call here for making a named pipe at a path, so the mkfifo program does
        // it. Its exit code is asserted so that a failed setup is not taken for a fault of the
        // game.
        if (what == "a named pipe") Assert.Equal(0, Run("mkfifo", path));
        var paths = new Dictionary<string, string> { ["--store"] = temp.File("store.json"), ["--log"] = temp.File("game.log") };
        // Replaces the usable entry when the option is --store or --log, and adds a third one
        // otherwise. Only the path under test is therefore bad, and no option is given twice.
        paths[option] = path;
        var args = paths.SelectMany(p => new[] { p.Key, p.Value }).ToList();
        // A screenshot needs a window and is refused together with --headless, which would hide
        // the cause being tested.
        if (option != "--screenshot") args.Add("--headless");
        var before = Listing(temp.Path);

        var r = GameProcess.Run(args.Concat(new[] { "--quit-after", "1" }), TimeSpan.FromSeconds(30), home: temp.File("home"));

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.StartsWith("nightstream: ", line);
        Assert.Contains($"'{path}' ({option})", line);
        Assert.Contains(cause, line);
        Assert.EndsWith("; see --help", line);
        Assert.Equal("", r.Stdout);
        // Compared with the earlier listing and not with an empty one, because the folder, blocker
        // or pipe made above must still be there.
        Assert.Equal(before, Listing(temp.Path));
    }

    [Fact]
    public void Help_lists_every_option_the_scene_names_and_the_default_paths()
    {
        using var temp = new TempFolder();
        // With home set to the temporary folder, the default paths in the help can be predicted,
        // and the listing at the end can show that printing them creates nothing.
        var r = GameProcess.Run(new[] { "--help" }, home: temp.Path);

        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--device", "--store", "--log", "--scene", "--headless", "--quit-after", "--screenshot", "--transcript",
                     "--playthrough", "--playthrough-zone", "--playthrough-language", "--audio-out", "--record", "--replay", "--quality" })
            Assert.Contains(option, r.Stdout);
        Assert.Contains("desktop|handheld|other", r.Stdout);
        Assert.Contains("low|high", r.Stdout);
        Assert.Contains("splash_screen, scene_menu_utama, scene_psikopat_demo, scene_psikotesnya", r.Stdout);
        // Help text wraps long lines; the paths are long.
        string joined = string.Join("", r.Stdout.Split('\n').Select(l => l.Trim()));
        Assert.Contains(Path.Combine(temp.Path, "data", "nightstream", "store.json"), joined);
        Assert.Contains(Path.Combine(temp.Path, "state", "nightstream", "nightstream.log"), joined);
        Assert.Empty(Listing(temp.Path));
    }

    /// <summary>
    /// Runs each device for 7 s on a new store, so the values read back are those the game itself
    /// saved. The mouse sensitivity differs by device: 100 on a desktop and 25 on a handheld.
    /// </summary>
    [Theory]
    [InlineData("desktop", 100)]
    [InlineData("handheld", 25)]
    public void Headless_run_quits_after_the_given_time_and_saves_the_store(string device, int sensitivity)
    {
        using var temp = new TempFolder();
        string store = temp.File("store.json");
        // The "logs" folder does not exist beforehand, so reading the log later also shows that
        // the run made it.
        string log = temp.File("logs", "game.log");

        var r = GameProcess.Run(new[] { "--headless", "--device", device, "--quit-after", "7", "--store", store, "--log", log });

        Assert.Equal(0, r.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(store));
        Assert.Equal("asd", doc.RootElement.GetProperty("id_player").GetString());
        Assert.Equal(sensitivity, doc.RootElement.GetProperty("mouse_sensitivity").GetInt32());
        // The splash hands over to the menu after 6 s on a desktop, 12.5 s on a phone.
        var lines = GameProcess.LogLines(log);
        // Comparing with the condition checks both ways: after 7 s the desktop run must have
        // loaded the menu, and the handheld run must not have.
        Assert.Equal(device == "desktop", lines.Contains("scene loaded: scene_menu_utama"));
        // Headless time is counted in frames of 1/60 s, so 7 s is exactly 420 frames however fast
        // the machine is.
        Assert.Contains("nightstream quit after 420 frames", lines);
        Assert.Contains("scene loaded: splash_screen", r.Stderr);
    }

    /// <summary>
    /// The road string may carry further arguments after a '|'. In the third row "--quit-after 30"
    /// stops the run too early, which must give exit code 3 and one ERROR line. The text in the
    /// last column is used only when the exit code is not 0.
    /// </summary>
    [Theory]
    [InlineData("no-video", 0, "")]
    [InlineData("ending", 0, "")]
    [InlineData("no-video|--quit-after|30", 3, "the run ended before the road did")]
    public void A_headless_playthrough_exits_0_at_the_road_s_end_and_3_with_one_line_where_it_cannot_go_on(string road, int exit, string named)
    {
        using var temp = new TempFolder();
        string dir = temp.Path;
        string store = Path.Combine(dir, "store.json");
        string transcript = Path.Combine(dir, "shown.tsv");
        var r = GameProcess.Run(new[] { "--headless", "--playthrough" }.Concat(road.Split('|')).Concat(new[] { "--playthrough-language", "id",
            "--store", store, "--log", Path.Combine(dir, "game.log"), "--transcript", transcript }), TimeSpan.FromSeconds(120));

        Assert.Equal(exit, r.ExitCode);
        // The time in front of each line is taken off first, as otherwise no line would start with
        // "ERROR ". Other lines on stderr are allowed.
        var errors = GameProcess.Untimed(r.StderrLines).Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        if (exit == 0) Assert.Empty(errors);
        else Assert.Contains(named, Assert.Single(errors));
        // The store is read in all three rows, so a run that ends early must have saved it too,
        // with the language already set to 1 by "--playthrough-language id".
        using var doc = JsonDocument.Parse(File.ReadAllText(store));
        Assert.Equal(1, doc.RootElement.GetProperty("id_bahasa").GetInt32());
        if (road == "ending") Assert.Equal(1, doc.RootElement.GetProperty("sudah_tamat").GetInt32());
        // The row that is cut short is left out, because only a finished road is expected to have
        // shown this text.
        if (!road.Contains("quit")) Assert.Contains("Jadi skor psikopatku ", File.ReadAllText(transcript));
    }

    /// <summary>
    /// Two runs share one log file, which shows both the form of the lines and that the second run
    /// adds to the log instead of replacing it.
    /// </summary>
    [Fact]
    public void Each_log_line_carries_its_utc_time_and_each_run_begins_with_the_version_device_and_store()
    {
        using var temp = new TempFolder();
        string store = temp.File("store.json");
        string log = temp.File("game.log");
        foreach (var device in new[] { "desktop", "handheld" })
            Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--device", device, "--quit-after", "1", "--store", store, "--log", log }).ExitCode);

        var raw = File.ReadAllLines(log);
        // The time is the first 24 characters: 10 for the date, 1 for the T, 12 for the time with
        // milliseconds and 1 for the Z. Z is matched as a plain letter, so the styles are what
        // make the result UTC, as the comparison with UtcNow needs.
        var times = raw.Select(l => DateTime.ParseExact(l[..24], "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal)).ToList();
        // Sorting must change nothing, so times may repeat but never go back, even from one run to
        // the next.
        Assert.Equal(times.Order(), times);
        Assert.All(times, t => Assert.InRange(t, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1)));

        var lines = GameProcess.LogLines(log);
        // The index is kept with each start line so that the lines around it can be checked: the
        // first must open the log, and the one before the second must be the first run's quit
        // line.
        var starts = lines.Select((l, i) => (l, i)).Where(x => x.l.StartsWith("nightstream ") && x.l.Contains(" starting ")).ToList();
        Assert.Equal(2, starts.Count);
        Assert.Equal(0, starts[0].i);
        // The store path is escaped because characters such as the dot in "store.json" have a
        // meaning of their own in a pattern.
        Assert.Matches(@"^nightstream \d+\.\d+\.\d+\S* starting \(headless\), device desktop, store " + System.Text.RegularExpressions.Regex.Escape(store) + "$", starts[0].l);
        Assert.EndsWith("device handheld, store " + store, starts[1].l);
        Assert.StartsWith("nightstream quit after", lines[starts[1].i - 1]);
    }

    [Fact]
    public void The_transcript_is_written_into_folders_made_for_it()
    {
        using var temp = new TempFolder();
        string transcript = temp.File("a", "b", "transcript.tsv");

        var r = GameProcess.Run(new[] { "--headless", "--scene", "scene_psikotesnya", "--quit-after", "3",
            "--store", temp.File("store.json"), "--log", temp.File("game.log"), "--transcript", transcript });

        Assert.Equal(0, r.ExitCode);
        // The first row must begin with the scene's name and two zeros, each followed by a tab.
        // Reading it also shows that folders a and b were made, as nothing in the test creates
        // them.
        Assert.StartsWith("scene_psikotesnya\t0\t0\t", File.ReadLines(transcript).First());
    }

    /// <summary>
    /// Null removes DISPLAY from the child's environment; the other row sets it to a display that
    /// is expected not to answer. Both must end in the same way, with a line that points to
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":1023")]
    public void Without_a_display_a_window_run_says_so_in_one_line_exits_1_and_creates_nothing(string? display)
    {
        using var temp = new TempFolder();
        // The start info is built first so that its environment can be changed before the process
        // starts. No store or log is given, so the defaults would fall under this home and appear
        // in the listing.
        var info = GameProcess.StartInfo(new[] { "--quit-after", "1", "--transcript", temp.File("t", "transcript.tsv") }, home: temp.Path);
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        var r = GameProcess.Run(info, TimeSpan.FromSeconds(30));

        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("--headless", line);
        Assert.EndsWith("; see --help", line);
        // Neither the default store, nor the default log, nor the transcript's folder.
        Assert.Empty(Listing(temp.Path));
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code, for setup steps such as mkfifo. The
    /// wait is needed because ExitCode throws while the process is still running. It has no time
    /// limit, so it suits only programs that end by themselves.
    /// </summary>
    internal static int Run(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(program, args)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
