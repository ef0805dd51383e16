/*
 * Exercises the JSON file behind the preferences store against a real temporary folder: loading,
 * saving, setting damaged files aside, cleaning up leftovers and refusing paths that cannot be
 * read. A test plants a file, calls Open, which loads it while constructing the store, then checks
 * the values, the folder listing and the logged errors. Changes stay in memory until Flush, so a
 * second Open on the same path shows what reached the disk. Damaged content and an unreadable path
 * take different routes: the first is renamed, logged and replaced by an empty store, the second
 * throws and leaves the file where it is.
 */
using System.Text;

namespace Nightstream.Engine.Tests;

/// <summary>
/// xUnit constructs the class anew for each test case, so the folder, the sink and the error count
/// start empty every time and Dispose removes only that case's files.
/// </summary>
public sealed class StoreFileTests : IDisposable
{
    /// <summary>
    /// The fixed clock makes the names of files set aside predictable: this instant appears in them
    /// as 20261223T220005Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 22, 0, 5, DateTimeKind.Utc);
    /// <summary>
    /// Gives the expected type of known keys, which is what makes {"id_bahasa": "1"} damaged
    /// although it is valid JSON. Keys absent from here, such as "extra" or "k", are accepted with
    /// either type.
    /// </summary>
    private static readonly Dictionary<string, PrefKind> Schema = new()
    {
        ["id_player"] = PrefKind.String,
        ["id_bahasa"] = PrefKind.Int,
        ["id_dialog"] = PrefKind.Int,
    };

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public StoreFileTests() => _log.AddSink(_sink);

    public void Dispose() => _temp.Dispose();

    private string Dir => _temp.Path;

    private string PathOf => Path.Combine(Dir, "store.json");

    /// <summary>
    /// Builds a new file object and a new store on each call, so nothing is carried over in memory
    /// from an earlier Open. Passing the path lets a test aim at a place outside the usual
    /// store.json.
    /// </summary>
    private PrefsStore Open(string? path = null) => new(new JsonStoreFile(path ?? PathOf, _log, () => Now), Schema);

    /// <summary>
    /// Counts over the whole test, across all stores opened in it, so an unchanged number after a
    /// later Open means that Open logged no error.
    /// </summary>
    private int Errors => _sink.Lines.Count(l => l.Error);

    /// <summary>
    /// Directory order is not guaranteed, hence the ordinal sort. In it a leading '.' comes before
    /// 's', so temporary files are listed ahead of store.json.
    /// </summary>
    private string[] Files => Directory.GetFiles(Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Theory]
    [InlineData("truncated", "{\"id_bahasa\": 1, \"id_pl")]
    [InlineData("nul-filled", "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("empty", "")]
    [InlineData("wrong type for a key", "{\"id_bahasa\": \"1\"}")]
    [InlineData("string key holding a number", "{\"id_player\": 5}")]
    [InlineData("not an object", "[1, 2, 3]")]
    [InlineData("beyond 32 bits", "{\"id_dialog\": 3000000000}")]
    [InlineData("fraction", "{\"id_dialog\": 1.5}")]
    [InlineData("null value", "{\"id_dialog\": null}")]
    [InlineData("half a surrogate pair escaped", "{\"id_player\": \"a\\ud800\"}")]
    public void Unreadable_file_is_kept_aside_once_and_the_game_starts_empty(string why, string content)
    {
        File.WriteAllText(PathOf, content);
        var store = Open();
        // Loading is all or nothing: the truncated case holds a complete "id_bahasa": 1 before the
        // cut, and even that must not survive.
        Assert.True(store.Ints.Count == 0 && store.Strings.Count == 0, why);
        Assert.Equal(1, Errors);
        // The listing has one entry, so store.json itself is gone: the damaged file was moved, not
        // copied.
        Assert.Equal(new[] { "store.json.corrupt-20261223T220005Z" }, Files);
        Assert.Equal(content, File.ReadAllText(Path.Combine(Dir, Files[0])));

        // The path is free again after the move. A save and a reload must work normally and leave
        // the error count at one.
        store.SetInt("id_bahasa", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(1, Errors);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_make_the_file_unreadable_not_the_game_crash()
    {
        // The byte 0xFF cannot occur in UTF-8; without it the rest would be a valid object with
        // one integer.
        byte[] content = [.. "{\"id_"u8, 0xFF, .. "x\": 1}"u8];
        File.WriteAllBytes(PathOf, content);
        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Equal(1, Errors);
        // Compared as bytes, because decoding to text would turn 0xFF into a replacement character
        // and hide a changed copy.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(Dir, "store.json.corrupt-20261223T220005Z")));
    }

    [Fact]
    public void The_aside_name_uses_the_gregorian_calendar_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // Thai culture defaults to the Buddhist calendar, where 2026 is 2569, so a date formatted
        // with the current culture would give a name starting with 2569. The finally block
        // restores the culture for whatever runs next on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
        try
        {
            File.WriteAllText(PathOf, "[]");
            Open();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(new[] { "store.json.corrupt-20261223T220005Z" }, Files);
    }

    [Fact]
    public void Temporary_files_of_a_killed_save_are_removed_and_those_of_a_running_game_kept()
    {
        // No running process has this id: Linux ids stop far below int.MaxValue. The live name
        // carries the test's own id, and that file is written after this process started, so it
        // counts as in use.
        string dead = $".store.json.{int.MaxValue}.0123456789abcdef0123456789abcdef.tmp";
        string live = $".store.json.{Environment.ProcessId}.0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(Path.Combine(Dir, dead), "{\"id_ba");
        File.WriteAllText(Path.Combine(Dir, live), "{\"id_ba");
        File.WriteAllText(PathOf, "{\"id_bahasa\": 1}");
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(new[] { live, "store.json" }, Files);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void Missing_file_is_a_fresh_store_without_complaint_and_unchanged_stores_are_never_written()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("id_bahasa"));
        Assert.Equal("", store.GetString("id_player"));
        store.Flush();
        // Clearing a store that is already empty is not a change, so the Flush after it has
        // nothing to write and no file appears.
        store.DeleteAll();
        store.Flush();
        Assert.Equal(0, store.WriteCount);
        Assert.Empty(Files);
        Assert.Equal(0, Errors);

        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", 0);
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        var stamp = File.GetLastWriteTimeUtc(PathOf);

        var again = Open();
        // Setting a key to the value it already holds leaves the store clean, so this Flush must
        // neither count a write nor touch the file's timestamp.
        again.SetString("id_player", "asd");
        again.SetInt("id_bahasa", 0);
        again.Flush();
        Assert.Equal(0, again.WriteCount);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PathOf));
    }

    [Fact]
    public void Values_round_trip_and_writes_leave_no_temporary_file()
    {
        var store = Open();
        store.SetString("id_player", "a \"quoted\"\nline — ünï");
        store.SetInt("id_bahasa", -2147483648);
        store.SetInt("extra", 7);
        // Each pass changes id_dialog or, on the first, also saves the values set above, giving
        // five writes for five flushes and 4 as the last value.
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("id_dialog", i);
            store.Flush();
        }
        Assert.Equal(5, store.WriteCount);
        Assert.Equal(new[] { "store.json" }, Files);

        var back = Open();
        Assert.Equal("a \"quoted\"\nline — ünï", back.GetString("id_player"));
        Assert.Equal(int.MinValue, back.GetInt("id_bahasa"));
        Assert.Equal(4, back.GetInt("id_dialog"));
        Assert.Equal(7, back.GetInt("extra"));
    }

    [Fact]
    public void A_key_written_with_the_other_type_changes_type()
    {
        var store = Open();
        store.SetString("k", "x");
        // A key lives under one type at a time: setting the integer drops the string, which then
        // reads as the default "" after a reload.
        store.SetInt("k", 3);
        store.Flush();
        var back = Open();
        Assert.Equal(3, back.GetInt("k"));
        Assert.Equal("", back.GetString("k"));
    }

    [Fact]
    public void Delete_all_empties_the_file_too()
    {
        var store = Open();
        store.SetInt("id_bahasa", 1);
        store.SetString("id_player", "asd");
        store.Flush();
        // Memory is cleared at once, but the file keeps the old values until the next Flush, which
        // is the second write.
        store.DeleteAll();
        Assert.Equal(0, store.GetInt("id_bahasa"));
        store.Flush();
        Assert.Equal(2, store.WriteCount);
        var back = Open();
        Assert.Empty(back.Ints);
        Assert.Empty(back.Strings);
    }

    [Fact]
    public void A_folder_lost_after_the_start_logs_one_error_naming_the_store_and_the_cause_and_keeps_the_store_in_memory()
    {
        string folder = Path.Combine(Dir, "nightstream");
        // The folder does not exist yet, and opening must not create it, or putting a regular file
        // at that path would fail.
        var store = Open(Path.Combine(folder, "store.json"));
        // A regular file where the folder should be: cannot be written even by root.
        File.WriteAllText(folder, "");
        store.SetInt("id_bahasa", 1);
        store.Flush();
        store.SetInt("id_dialog", 11);
        store.Flush();
        // Two flushes fail, yet only one error line is allowed; Assert.Single fails on a second
        // one.
        var line = Assert.Single(_sink.Lines, l => l.Error).Line;
        Assert.Equal($"store file {folder}/store.json cannot be written ('{folder}' is a file, not a folder); keeping the store in memory", line);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(1, store.GetInt("id_bahasa"));
        Assert.Equal(11, store.GetInt("id_dialog"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_is_kept_beside_the_first_never_over_it()
    {
        // Occupies the name the second damaged file would otherwise get. "first" takes the plain
        // name, then "second" finds both that and -2 taken and moves on to -3.
        File.WriteAllText(Path.Combine(Dir, "store.json.corrupt-20261223T220005Z-2"), "kept by hand");
        foreach (var content in new[] { "first", "second" })
        {
            File.WriteAllText(PathOf, content);
            Assert.Empty(Open().Ints);
        }
        Assert.Equal(new[] { "store.json.corrupt-20261223T220005Z", "store.json.corrupt-20261223T220005Z-2", "store.json.corrupt-20261223T220005Z-3" }, Files);
        Assert.Equal(new[] { "first", "kept by hand", "second" }, Files.Select(f => File.ReadAllText(Path.Combine(Dir, f))));
        Assert.Contains(_sink.Lines, l => l.Line.EndsWith("kept as " + PathOf + ".corrupt-20261223T220005Z-3; starting from an empty store"));
    }

    /// <summary>
    /// Pairs a kind of obstacle with a fragment of the expected message. The oversized file is one
    /// byte over the limit, so its size rounds to the same 256 MB as the limit itself.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "folder", "it is a folder" },
        { "named pipe", "it is a named pipe, not a regular file" },
        { "/dev/zero", "it is a device, not a regular file" },
        { "/proc/self/mem", "it cannot be read (input/output error)" },
        { "under a file", "is a file, not a folder" },
        { "too big", "it is 256 MB, more than a store can be (at most 256 MB), so it is not one" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task A_store_that_is_there_but_cannot_be_read_is_refused_at_once_and_never_written_over(string kind, string cause)
    {
        // The two system paths are opened as they stand; the others lie in the temporary folder,
        // so the setup below can create them.
        string path = kind switch
        {
            "/dev/zero" or "/proc/self/mem" => kind,
            "under a file" => Path.Combine(Dir, "file", "store.json"),
            _ => PathOf,
        };
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(PathOf); break;
            case "named pipe": Assert.Equal(0, RunProgram("mkfifo", PathOf)); break;
            case "under a file": File.WriteAllText(Path.Combine(Dir, "file"), "x"); break;
            case "too big":
                // SetLength gives the file its size without the test writing any content.
                using (var f = File.Create(PathOf)) f.SetLength(JsonStoreFile.MaxBytes + 1);
                break;
        }
        // Taken after the setup, so the later comparison shows that the refusal added, renamed or
        // removed no file.
        var before = Files;

        // A pipe with no writer would block a plain read for good, and /dev/zero never ends.
        string? problem = await Task.Run(() => new JsonStoreFile(path, _log).ReadAhead()).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains(cause, problem);
        var refused = Assert.Throws<StoreUnreadableException>(() => Open(path));
        Assert.Contains(cause, refused.Message);

        Assert.Equal(before, Files);
        // A refusal reaches the caller as an exception and not as a logged error.
        Assert.Equal(0, Errors);
        if (kind == "too big") Assert.Equal(JsonStoreFile.MaxBytes + 1, new FileInfo(PathOf).Length);
    }

    [Fact]
    public void A_store_of_fifty_megabytes_still_loads()
    {
        // A string entry takes 59 bytes and nine in ten keys are strings, so this count gives
        // about 51.9 million bytes, just over the size asserted below.
        const int keys = 936_233;
        using (var w = new StreamWriter(PathOf))
        {
            w.Write('{');
            for (int i = 0; i < keys; i++)
                w.Write(i % 10 != 1 ? $"\"key_{i:D7}\": \"{new string((char)('a' + i % 26), 40)}\",\n" : $"\"key_{i:D7}\": {i},\n");
            w.Write("\"id_bahasa\": 1}");
        }
        Assert.True(new FileInfo(PathOf).Length > 50_000_000);

        var store = Open();
        Assert.Equal(keys + 1, store.Ints.Count + store.Strings.Count);
        Assert.Equal(1, store.GetInt("id_bahasa"));
        // Index 936231 ends in 1, so it was written as an integer equal to its index. Index 936230
        // leaves 22 when divided by 26, which is the letter 'w'.
        Assert.Equal(936_231, store.GetInt("key_0936231"));
        Assert.Equal(new string('w', 40), store.GetString("key_0936230"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void A_temporary_file_whose_process_id_now_belongs_to_a_later_process_is_removed()
    {
        // A live process whose id is put in the file name. The id alone would make the file look
        // in use; only its age tells otherwise.
        using var later = System.Diagnostics.Process.Start("sleep", "30")!;
        try
        {
            string stale = Path.Combine(Dir, $".store.json.{later.Id}.0123456789abcdef0123456789abcdef.tmp");
            File.WriteAllText(stale, "{\"id_ba");
            // An hour before the process started, so that process cannot have written the file.
            File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
            Open();
            Assert.Empty(Files);
        }
        finally
        {
            // Disposing a Process only releases the handle; without Kill the sleep would run on
            // after the test.
            later.Kill();
        }
    }

    /// <summary>
    /// Waits for the program to end, with no time limit, and returns its exit code. Arguments are
    /// passed one by one without a shell, so paths need no quoting.
    /// </summary>
    private static int RunProgram(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(program, args)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    [Fact]
    public void File_with_a_byte_order_mark_is_read()
    {
        // GetBytes does not emit the mark, so the three preamble bytes EF BB BF are put in front
        // by hand.
        File.WriteAllBytes(PathOf, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"id_bahasa\": 1}")).ToArray());
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void A_key_repeated_with_both_types_keeps_only_the_last()
    {
        File.WriteAllText(PathOf, "{\"k\": 1, \"k\": \"x\"}");
        var store = Open();
        Assert.Equal("x", store.GetString("k"));
        Assert.Equal(0, store.GetInt("k"));
        // An unrelated change forces the file to be rewritten, which shows that the dropped
        // integer does not come back on saving.
        store.SetInt("other", 1);
        store.Flush();
        Assert.Equal("x", Open().GetString("k"));
    }
}

/// <summary>
/// Uses stores without a schema and with the default clock, unlike the class above.
/// </summary>
public sealed class StoreFileTextTests
{
    [Fact]
    public void A_string_with_half_a_surrogate_pair_is_saved_with_a_replacement_character_and_the_rest_survives()
    {
        using var temp = new TempFolder();
        string path = temp.File("store.json");
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new PrefsStore(new JsonStoreFile(path, log));
        // A lone high surrogate has no UTF-8 form. It must become U+FFFD instead of failing the
        // save, because id_dialog goes into the same file.
        store.SetString("name", "ab\uD800c");
        store.SetInt("id_dialog", 11);
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        var back = new PrefsStore(new JsonStoreFile(path, log));
        Assert.Equal("ab\uFFFDc", back.GetString("name"));
        Assert.Equal(11, back.GetInt("id_dialog"));
        Assert.DoesNotContain(sink.Lines, l => l.Error);
    }
}
