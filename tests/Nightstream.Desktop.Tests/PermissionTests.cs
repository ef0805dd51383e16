using System.Diagnostics;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// A test about file permissions, which root does not feel: the game runs as the user running the
/// tests, or as "nobody" (through setpriv) when that is root.
/// </summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute()
    {
        if (Environment.UserName == "root" && XDisplay.OnPath("setpriv") is null) Skip = "running as root without setpriv (util-linux), so no permission can be refused";
    }
}

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class PermissionTests
{
    private const UnixFileMode Open = (UnixFileMode)0x1FF;

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>What is taken away, the option whose file it touches, and the cause the line must give.</summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "store unreadable", "--store", "cannot be used: it cannot be read (permission denied); it was left as it is" },
        { "store folder read-only", "--store", "cannot be written: its folder '{ro}' cannot be written (permission denied)" },
        { "store folders cannot be made", "--store", "cannot be written: its folders cannot be made in '{ro}' (permission denied)" },
        { "log folder read-only", "--log", "cannot be written: its folder '{ro}' cannot be written (permission denied)" },
        { "log file read-only", "--log", "cannot be written: it cannot be written (permission denied)" },
        { "transcript folder read-only", "--transcript", "cannot be written: its folder '{ro}' cannot be written (permission denied)" },
    };

    [UnprivilegedTheory]
    [MemberData(nameof(Refusals))]
    public void A_file_the_player_may_not_read_or_write_is_refused_at_the_start_and_left_as_it_is(string what, string option, string cause)
    {
        using var temp = new TempFolder();
        string rw = temp.File("rw");
        string ro = temp.File("ro");
        Directory.CreateDirectory(rw);
        Directory.CreateDirectory(ro);
        File.SetUnixFileMode(rw, Open);
        var paths = new Dictionary<string, string> { ["--store"] = Path.Combine(rw, "store.json"), ["--log"] = Path.Combine(rw, "game.log") };
        switch (what)
        {
            case "store unreadable":
                File.WriteAllText(paths["--store"], "{\"id_bahasa\": 1}\n");
                File.SetUnixFileMode(paths["--store"], UnixFileMode.None);
                break;
            case "store folder read-only":
                paths["--store"] = Path.Combine(ro, "store.json");
                File.WriteAllText(paths["--store"], "{\"id_bahasa\": 1}\n");
                break;
            case "store folders cannot be made": paths["--store"] = Path.Combine(ro, "a", "b", "store.json"); break;
            case "log folder read-only": paths["--log"] = Path.Combine(ro, "game.log"); break;
            case "log file read-only":
                File.WriteAllText(paths["--log"], "an earlier run\n");
                File.SetUnixFileMode(paths["--log"], UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "transcript folder read-only": paths["--transcript"] = Path.Combine(ro, "transcript.tsv"); break;
        }
        File.SetUnixFileMode(ro, (UnixFileMode)0x16D); // r-xr-xr-x
        var info = Unprivileged(paths.SelectMany(p => new[] { p.Key, p.Value }).Concat(new[] { "--headless", "--quit-after", "1" }), temp);
        var before = Snapshot(temp.Path);

        var r = GameProcess.Run(info, TimeSpan.FromSeconds(30));

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Equal($"nightstream: {option[2..]} file '{paths[option]}' ({option}) {cause.Replace("{ro}", ro)}; see --help", line);
        Assert.Equal(before, Snapshot(temp.Path));
    }

    /// <summary>The game's start, as nobody when the tests run as root; its home is a folder it may write.</summary>
    private static ProcessStartInfo Unprivileged(IEnumerable<string> args, TempFolder temp)
    {
        string home = temp.File("home");
        Directory.CreateDirectory(home);
        File.SetUnixFileMode(home, Open);
        if (!IsRoot)
        {
            var own = GameProcess.StartInfo(args, home: home);
            own.Environment["HOME"] = home;
            return own;
        }
        var info = GameProcess.StartInfo(args, home: home, game: GameNobodyCanStart.Value);
        info.Environment["HOME"] = home;
        info.ArgumentList.Insert(0, info.FileName);
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups" }.Reverse()) info.ArgumentList.Insert(0, a);
        info.FileName = "setpriv";
        return info;
    }

    /// <summary>
    /// The game as nobody can start it: the build itself when every folder above it lets others in,
    /// else a copy of its folder in a temporary one that does (a clone in a folder only root may
    /// enter would otherwise fail every case for a reason that is not the one tested).
    /// </summary>
    private static readonly Lazy<string> GameNobodyCanStart = new(() =>
    {
        string game = GameProcess.Executable;
        if (OthersCanReach(game)) return game;
        var copy = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => copy.Dispose();
        string from = Path.GetDirectoryName(game)!;
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy.Path, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy.Path, Path.GetRelativePath(from, file)));
        foreach (var dir in Directory.EnumerateDirectories(copy.Path, "*", SearchOption.AllDirectories).Append(copy.Path))
            File.SetUnixFileMode(dir, (UnixFileMode)0x1ED); // rwxr-xr-x
        string copied = Path.Combine(copy.Path, Path.GetFileName(game));
        FreshProgram.WaitUntilStartable(new ProcessStartInfo(copied, "--help"));
        return copied;
    });

    /// <summary>Whether others may read the file and enter every folder above it.</summary>
    private static bool OthersCanReach(string file)
    {
        if ((File.GetUnixFileMode(file) & UnixFileMode.OtherRead) == 0) return false;
        for (var dir = Path.GetDirectoryName(file); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    /// <summary>Every entry under the folder with its size, mode and contents' time: what a refused start must not change.</summary>
    private static string[] Snapshot(string dir)
        => Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{p} {File.GetUnixFileMode(p)} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}").ToArray();
}
